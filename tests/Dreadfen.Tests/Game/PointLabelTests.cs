/*
 * Checks that a point label, once its object is activated, adds the number in its text to
 * score_temp, counts a kill, grows, turns to the camera and expires. Label builds it on an
 * inactive object, so the test chooses the moment of release.
 */
using Dreadfen.hud;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public class PointLabelTests
{
    private static (point Label, TextLabel Text) Label(Mission m, string text)
    {
        var go = m.Engine.ActiveScene.CreateObject("point");
        go.SetActive(false);
        var label = go.Add(new TextLabel { Text = text, FontSize = 20 });
        return (go.Add(new point { min = 20, max = 45, mytxt = label, lifeTime = 5 }), label);
    }

    [Fact]
    public void A_released_label_pays_its_points_grows_in_steps_faces_the_camera_and_goes_away()
    {
        var m = new Mission();
        var (p, text) = Label(m, "75");
        p.GameObject.SetActive(true);
        Assert.Equal(75, m.Store[score_temp]);
        Assert.Equal(1, m.Hud.kill_number);

        // The first size is read right after release and is already one step of 10 above the
        // initial 20. Growth goes on while the size is below max: 40 is under 45 and becomes 50,
        // which then stays.
        var sizes = new List<int> { text.FontSize };
        for (int i = 0; i < 4; i++)
        {
            m.Run(0.1);
            sizes.Add(text.FontSize);
        }
        Assert.Equal([30, 40, 50, 50, 50], sizes);
        var toCamera = System.Numerics.Vector3.Normalize(p.cam!.Transform.Position - p.Transform.Position);
        Assert.True(System.Numerics.Vector3.Dot(p.Transform.Forward, toCamera) > 0.99f);

        // The loop used 0.4 s, so this run ends at 4.9 s, just short of lifeTime, and the next at
        // 5.1 s.
        m.Run(4.5);
        Assert.True(p.IsAlive);
        m.Run(0.2); // five seconds after its release
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void A_label_that_is_not_a_number_pays_nothing()
    {
        var m = new Mission();
        var (p, _) = Label(m, "x");
        p.GameObject.SetActive(true);
        Assert.Equal(0, m.Store[score_temp]);
        Assert.Equal(0, m.Hud.kill_number);
    }
}
