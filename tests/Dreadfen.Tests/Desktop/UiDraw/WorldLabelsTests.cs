/*
 * Builds a small scene with one label that qualifies and three that don't, then checks that
 * WorldLabels.Find returns just the first.
 */
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class WorldLabelsTests
{
    [Fact]
    public void Only_live_labels_without_a_rectangle_are_world_labels()
    {
        var engine = new Engine(new SceneCatalog().Add(1, "arena", _ => { }));
        engine.LoadScene(1);
        var scene = engine.ActiveScene;
        var enemy = scene.CreateObject("enemy");
        // Its parent is an ordinary object, so being a child doesn't rule a label out.
        var points = scene.CreateObject("points", enemy.Transform).Add(new TextLabel { Text = "50" });
        scene.CreateObject("hidden").Add(new TextLabel { Text = "10" }).GameObject.SetActive(false);
        scene.CreateObject("switched off").Add(new TextLabel { Text = "20", Enabled = false });
        var canvas = scene.CreateUIObject("canvas");
        canvas.Add(new Canvas());
        scene.CreateUIObject("score", canvas.Transform).Add(new TextLabel { Text = "0" });
        // One frame is run before the search, so the labels are looked up in a scene that has been
        // stepped.
        engine.Advance(1 / 60f);

        var found = new WorldLabels().Find(engine);

        Assert.Equal([points], found);
    }
}
