namespace Dreadfen.progress;

/// <summary>How a stock counter reads on the HUD.</summary>
public static class StockCount
{
    /// <summary>The stored count, or 0 for a value below zero (a damaged or restored store): a stock is never negative to the player.</summary>
    public static string Text(int stored) => hud.CountText.Plain.Of(Math.Max(0, stored));
}
