namespace Dreadfen.content;

/// <summary>The app store the game is published in, as its intents name it.</summary>
public static class StoreApp
{
    public const string Package = "com.farsitel.bazaar";

    /// <summary>This game's own identifier in the store.</summary>
    public const string GameId = "com.quillbrook.dreadfen";
}
