using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.player;

/// <summary>
/// An arena zone: when the character walks in, the camera takes this zone's view. The support powers read its
/// marker, strike start points and missile targets.
/// </summary>
public sealed class camera_changer : Behaviour
{
    public int nm;
    public cam_controller? cam;
    public GameObject? canvas;
    public GameObject? starter;
    public GameObject? starter_police;
    public List<GameObject> pos_missile = [];

    protected override void Awake() => cam ??= Engine.MainCamera?.GetComponent<cam_controller>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == GameTags.Player) cam?.changerote(nm);
    }
}
