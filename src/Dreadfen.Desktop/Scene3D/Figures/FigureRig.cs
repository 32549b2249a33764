using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// Builds a posed figure out of boxes and spheres: pelvis, torso, head, two-part arms and legs with hands and feet.
/// The figure stands on its local y = 0 and faces +Z. At <c>height</c> 1.8 it matches the game's character
/// templates, whose gun models sit in front of the chest where the soldier's hands hold them.
/// </summary>
public static class FigureRig
{
    private const float ThighLength = 0.46f, ShinLength = 0.42f, AnkleHeight = 0.06f;
    private const float HipHeight = ThighLength + ShinLength + AnkleHeight;
    private const float TorsoLength = 0.5f, UpperArmLength = 0.3f, ForearmLength = 0.28f;

    /// <summary>Height of the figure as built, before scaling to the requested height.</summary>
    public const float HumanHeight = 1.8f;

    /// <param name="figureToWorld">The renderer's pose (its Offset and the object's transform), row-vector.</param>
    /// <param name="height">Standing height in local units (a human is 1.8).</param>
    /// <param name="width">Width relative to the look's own (1 = as designed).</param>
    /// <param name="shirt">The main colour: the look's shirt unless the material sets one.</param>
    /// <param name="emission">Added glow of every part (hit flashes, material emission).</param>
    /// <param name="age">Game seconds the figure has been shown, for pulsing lights.</param>
    /// <param name="detailed">False for a figure small on screen: hands, feet and pelvis are left out.</param>
    public static void Emit(FigureLook look, in FigurePose pose, in Matrix4x4 figureToWorld, float height, float width,
        Color shirt, Color emission, float age, bool detailed, InstanceBatches batches)
    {
        var glow = Add(emission, look.Aura);
        var parts = new Parts(batches, glow, detailed);
        float bulk = look.Bulk * width;

        var body = BodyOnGround(pose, bulk) * Matrix4x4.CreateScale(height / HumanHeight) * figureToWorld;
        var pelvis = Joint(0, 0, 0, new Vector3(0, HipHeight + pose.Bob, 0), body);
        parts.Detail(new Vector3(0.32f * bulk, 0.2f, 0.2f * bulk), new Vector3(0, 0.02f, 0), pelvis, look.Trousers);

        var torso = Joint(pose.Lean, 0, pose.Twist, new Vector3(0, 0.08f, 0), pelvis);
        parts.Box(new Vector3(0.4f * bulk, TorsoLength, 0.22f * bulk), new Vector3(0, TorsoLength / 2, 0), torso, shirt);

        Head(parts, look, pose, torso);
        if (look.BackPack is { } pack)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(age * 8f);
            parts.Add(MeshLibrary.Cylinder, new Vector3(0.22f, 0.36f, 0.22f) * bulk, new Vector3(0, TorsoLength * 0.55f, -0.2f * bulk),
                torso, Color.FromBytes(90, 30, 20), Scale(pack, pulse));
        }

        float shoulderX = 0.2f * bulk + 0.05f;
        float armWidth = 0.11f * MathF.Sqrt(bulk);
        Arm(parts, look, armWidth, new Vector3(shoulderX, TorsoLength - 0.05f, 0),
            pose.RightShoulderPitch, pose.RightShoulderRoll, pose.RightElbow, torso, shirt);
        Arm(parts, look, armWidth, new Vector3(-shoulderX, TorsoLength - 0.05f, 0),
            pose.LeftShoulderPitch, pose.LeftShoulderRoll, pose.LeftElbow, torso, shirt);

        float hipX = 0.09f * bulk;
        float legWidth = 0.14f * MathF.Sqrt(bulk);
        Leg(parts, look, legWidth, new Vector3(hipX, 0, 0), pose.RightThighPitch, pose.RightThighRoll, pose.RightKnee, pelvis);
        Leg(parts, look, legWidth, new Vector3(-hipX, 0, 0), pose.LeftThighPitch, pose.LeftThighRoll, pose.LeftKnee, pelvis);
    }

    /// <summary>Tips the body over about its feet as it falls and lifts it so it lies on the ground, not in it.</summary>
    private static Matrix4x4 BodyOnGround(in FigurePose pose, float bulk)
    {
        float angle = pose.Fallen * MathF.PI / 2f;
        var tip = pose.FallDirection switch
        {
            1 => Matrix4x4.CreateRotationX(angle),
            2 => Matrix4x4.CreateRotationZ(angle),
            _ => Matrix4x4.CreateRotationX(-angle),
        };
        return tip * Matrix4x4.CreateTranslation(0, pose.Lift + pose.Fallen * 0.12f * bulk, 0);
    }

    private static void Head(in Parts parts, FigureLook look, in FigurePose pose, in Matrix4x4 torso)
    {
        var head = Joint(pose.HeadPitch, 0, pose.HeadYaw, new Vector3(0, TorsoLength + 0.03f, 0), torso);
        parts.Add(MeshLibrary.LowSphere, new Vector3(0.23f, 0.27f, 0.25f), new Vector3(0, 0.13f, 0.01f), head, look.Skin);
        if (look.Headgear is { } gear)
            parts.Add(MeshLibrary.LowSphere, new Vector3(0.26f, 0.14f, 0.28f), new Vector3(0, 0.22f, -0.01f), head, gear);
        if (look.Eyes is { } eyes)
        {
            var eye = new Vector3(0.05f, 0.035f, 0.03f);
            parts.Add(MeshLibrary.Cube, eye, new Vector3(-0.05f, 0.15f, 0.12f), head, eyes, eyes);
            parts.Add(MeshLibrary.Cube, eye, new Vector3(0.05f, 0.15f, 0.12f), head, eyes, eyes);
        }
    }

    private static void Arm(in Parts parts, FigureLook look, float width, Vector3 shoulderAt, float pitch, float roll,
        float elbow, in Matrix4x4 torso, Color sleeve)
    {
        float upper = UpperArmLength * look.ArmLength, fore = ForearmLength * look.ArmLength;
        var shoulder = Joint(pitch, roll, 0, shoulderAt, torso);
        parts.Box(new Vector3(width, upper, width), new Vector3(0, -upper / 2, 0), shoulder, sleeve);
        var forearm = Joint(elbow, 0, 0, new Vector3(0, -upper, 0), shoulder);
        var forearmColour = look.Style == FigureStyle.Soldier ? sleeve : look.Skin;
        parts.Box(new Vector3(width * 0.9f, fore, width * 0.9f), new Vector3(0, -fore / 2, 0), forearm, forearmColour);
        var hand = Matrix4x4.CreateTranslation(0, -fore - 0.04f, 0) * forearm;
        parts.Detail(new Vector3(width * 1.05f), Vector3.Zero, hand, look.Skin);
    }

    private static void Leg(in Parts parts, FigureLook look, float width, Vector3 hipAt, float pitch, float roll, float knee,
        in Matrix4x4 pelvis)
    {
        var hip = Joint(pitch, roll, 0, hipAt, pelvis);
        parts.Box(new Vector3(width, ThighLength, width), new Vector3(0, -ThighLength / 2, 0), hip, look.Trousers);
        var shin = Joint(knee, 0, 0, new Vector3(0, -ThighLength, 0), hip);
        parts.Box(new Vector3(width * 0.9f, ShinLength, width * 0.9f), new Vector3(0, -ShinLength / 2, 0), shin, look.Trousers);
        parts.Detail(new Vector3(width * 1.05f, AnkleHeight + 0.02f, 0.26f), new Vector3(0, -ShinLength - AnkleHeight / 2, 0.05f), shin, look.Boots);
    }

    private static Matrix4x4 Joint(float pitch, float roll, float yaw, Vector3 at, in Matrix4x4 parent) =>
        Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, roll) * Matrix4x4.CreateTranslation(at) * parent;

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>Adds the parts of one figure to the batches, all with the figure's glow.</summary>
    private readonly ref struct Parts(InstanceBatches batches, Color glow, bool detailed)
    {
        /// <summary>A box that only a figure large on screen shows.</summary>
        public void Detail(Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour)
        {
            if (detailed) Box(size, centre, frame, colour);
        }

        public void Box(Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour) =>
            Add(MeshLibrary.Cube, size, centre, frame, colour, Color.Black);

        public void Add(int mesh, Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour) =>
            Add(mesh, size, centre, frame, colour, Color.Black);

        public void Add(int mesh, Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour, Color ownGlow)
        {
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre) * frame;
            batches.Add(mesh, world, colour.WithAlpha(1f), FigureRig.Add(glow, ownGlow));
        }
    }
}
