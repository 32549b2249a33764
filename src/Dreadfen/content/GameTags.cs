/*
 * Holds the tag strings shared by object builders and lookups; HudCanvas, for instance, tags its
 * canvas with ui and its sticks with joy1 and joy2.
 */
namespace Dreadfen.content;

/// <summary>The tags the game finds objects by.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string zombi = "zombi";
    public const string ui = "ui";
    public const string menu = "menu";
    public const string tabligh = "tabligh";
    public const string joy1 = "joy1";
    public const string joy2 = "joy2";
    public const string music = "music";
    public const string block = "block";
    public const string MainCamera = "MainCamera";
}
