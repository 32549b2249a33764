/*
 * Checks which clip a pressed control gets and that one press is not heard twice. The first test
 * builds bare buttons in an empty scene and asks UiSounds for the clip by object name and
 * interactable state. The second passes a press through AudioSync with silent voices and follows
 * the menu's own click source.
 */
using Dreadfen.Desktop.Audio;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.Audio;

public class UiSoundsTests
{
    private readonly Scene _scene = new Engine(new SceneCatalog().Add(0, "test", _ => { })).LoadScene(0);

    private GameObject Control(string name, bool interactable = true)
    {
        var go = _scene.CreateObject(name);
        go.Add(new Button { Interactable = interactable });
        return go;
    }

    /// <summary>
    /// The locked state outranks the name: missions_back gives ui_back when it can be used and
    /// ui_locked when it cannot.
    /// </summary>
    [Theory]
    [InlineData("start", true, "ui_press")]
    [InlineData("missions_back", true, "ui_back")]
    [InlineData("close", true, "ui_back")]
    [InlineData("upgrade_char", true, "ui_purchase")]
    [InlineData("convert", true, "ui_purchase")]
    [InlineData("upgrade", true, "ui_press")] // it only opens the offer
    [InlineData("next_region", false, "ui_locked")]
    [InlineData("missions_back", false, "ui_locked")]
    public void APressSoundsLikeWhatTheControlDoes(string name, bool interactable, string expected) =>
        Assert.Equal(expected, UiSounds.PressOf(Control(name, interactable)));

    [Fact]
    public void APressTheUiVoicedIsNotPlayedAgainByTheMenu()
    {
        var clips = ClipLibrary.Create();
        var voices = new SilentVoices(clips);
        var sync = new AudioSync(clips, voices, new SilentMusic());
        var menuClick = _scene.CreateObject("menu").Add(new AudioSource { Clip = "ui_press" });

        // The flag covers the next Sync only: the menu's click is stopped at 1.0, and the one
        // played afterwards survives the Sync at 1.1.
        sync.PlayUi("ui_back", pressVoiced: true);
        menuClick.Play();
        sync.Sync([menuClick], 1.0);
        Assert.False(menuClick.IsPlaying);

        menuClick.Play(); // a keyboard press: the UI voiced nothing this time
        sync.Sync([menuClick], 1.1);
        Assert.True(menuClick.IsPlaying);
    }
}
