using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;
using Dreadfen.Platform.UI;

namespace Dreadfen.hud;

/// <summary>
/// The floating number an enemy releases when it dies: pays its points into the HUD, grows while turning to
/// the camera, and removes itself after its lifetime.
/// </summary>
public sealed class point : Behaviour
{
    public int min = Tuning.PointLabelMin;
    public int max = Tuning.PointLabelMax;
    public GameObject? cam;
    public ui? myui;
    public TextLabel? mytxt;
    public float lifeTime = Tuning.PointLabelLifetime;

    protected override void Awake()
    {
        cam = Engine.MainCamera?.GameObject;
        myui = FindWithTag(GameTags.ui)?.GetComponent<ui>();
        // Only a decimal label pays; anything else is shown but counts for nothing.
        if (mytxt is not null && int.TryParse(mytxt.Text, out int value)) myui?.addpoint(value);
        StartRoutine(PopUp());
        GameObject.Destroy(lifeTime);
    }

    private IEnumerator<Wait> PopUp()
    {
        while (min < max)
        {
            min += 10;
            if (mytxt is not null) mytxt.FontSize = min;
            if (cam is { IsAlive: true }) Transform.LookAt(cam.Transform.Position);
            yield return Wait.Seconds(0.1);
        }
    }
}
