namespace Dreadfen.Platform.Services;

/// <summary>How a shown advert behaves.</summary>
/// <param name="BackButtonDisabled">The back key cannot skip it.</param>
/// <param name="ImmersiveMode">It hides the system bars.</param>
/// <param name="ShowDialog">A confirmation is shown before it is closed early.</param>
public readonly record struct AdShowOptions(bool BackButtonDisabled, bool ImmersiveMode, bool ShowDialog);
