using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// Builds a posed figure out of rounded parts: a torso that narrows to the waist, a big head, tapered two-part arms
/// and legs ending in hands and feet, and what sets its kind apart (a pack, a belly, boils, spines, rocks, a robe and
/// staff). The figure stands on its local y = 0 and faces +Z. At <c>height</c> 1.8 it matches the game's character
/// templates, whose gun models sit in front of the chest where the soldier's hands hold them.
/// </summary>
public static class FigureRig
{
    private const float ThighLength = 0.46f, ShinLength = 0.42f, AnkleHeight = 0.06f;
    private const float HipHeight = ThighLength + ShinLength + AnkleHeight;
    private const float TorsoLength = 0.5f, UpperArmLength = 0.3f, ForearmLength = 0.28f;

    /// <summary>Height of the figure as built, before scaling to the requested height.</summary>
    public const float HumanHeight = 1.8f;

    private static readonly Color Bone = Color.FromBytes(215, 205, 180);
    private static readonly Color Wood = Color.FromBytes(70, 45, 25);
    private static readonly Color Fire = new(1f, 0.45f, 0.08f);

    /// <param name="figureToWorld">The renderer's pose (its Offset and the object's transform), row-vector.</param>
    /// <param name="height">Standing height in local units (a human is 1.8).</param>
    /// <param name="width">Width relative to the look's own (1 = as designed).</param>
    /// <param name="shirt">The main colour: the look's shirt unless the material sets one.</param>
    /// <param name="emission">Added glow of every part (hit flashes, material emission).</param>
    /// <param name="age">Game seconds the figure has been shown, for pulsing lights.</param>
    /// <param name="detailed">False for a figure small on screen: hands, feet, pelvis and small gear are left out.</param>
    public static void Emit(FigureLook look, in FigurePose pose, in Matrix4x4 figureToWorld, float height, float width,
        Color shirt, Color emission, float age, bool detailed, InstanceBatches batches)
    {
        var glow = Add(emission, look.Aura);
        var parts = new Parts(batches, glow, detailed);
        float bulk = look.Bulk * width;

        var body = BodyOnGround(pose, bulk) * Matrix4x4.CreateScale(height / HumanHeight)
            * Matrix4x4.CreateTranslation(0, -pose.Sunk * height, 0) * figureToWorld;
        var pelvis = Joint(0, 0, 0, new Vector3(0, HipHeight + pose.Bob, 0), body);
        parts.Detail(MeshLibrary.LowSphere, new Vector3(0.34f * bulk, 0.22f, 0.24f * bulk), new Vector3(0, 0.02f, 0), pelvis, look.Trousers);

        var torso = Joint(pose.Lean, 0, pose.Twist, new Vector3(0, 0.06f, 0), pelvis);
        parts.Add(MeshLibrary.Torso, new Vector3(0.44f * bulk, TorsoLength + 0.1f, 0.27f * bulk), new Vector3(0, TorsoLength / 2, 0), torso, shirt);
        Back(parts, look, bulk, age, torso);

        Head(parts, look, pose, torso);

        float shoulderX = 0.2f * bulk + 0.05f;
        float armWidth = 0.14f * MathF.Sqrt(bulk);
        var handGlow = Scale(Fire, pose.HandGlow * (0.85f + 0.15f * MathF.Sin(age * 23f)));
        var right = Arm(parts, look, armWidth, new Vector3(shoulderX, TorsoLength - 0.05f, 0),
            pose.RightShoulderPitch, pose.RightShoulderRoll, pose.RightElbow, torso, shirt, look.Caster ? handGlow : Color.Black);
        var left = Arm(parts, look, armWidth, new Vector3(-shoulderX, TorsoLength - 0.05f, 0),
            pose.LeftShoulderPitch, pose.LeftShoulderRoll, pose.LeftElbow, torso, shirt, look.Caster ? handGlow : Color.Black);
        if (look.Caster) Caster(parts, pose, bulk, age, pelvis, left, right);

        float hipX = 0.1f * bulk;
        float legWidth = 0.17f * MathF.Sqrt(bulk);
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
        return tip * Matrix4x4.CreateTranslation(0, pose.Lift + pose.Fallen * 0.14f * bulk, 0);
    }

    /// <summary>What a kind carries on its back and belly, the parts that tell it apart in silhouette.</summary>
    private static void Back(in Parts parts, FigureLook look, float bulk, float age, in Matrix4x4 torso)
    {
        float back = -0.14f * bulk;
        if (look.Pack is { } pack)
            parts.Add(MeshLibrary.Cube, new Vector3(0.3f * bulk, 0.34f, 0.14f), new Vector3(0, TorsoLength * 0.6f, back - 0.05f), torso, pack);
        if (look.Belly > 0f)
            parts.Add(MeshLibrary.Sphere, new Vector3(0.56f, 0.5f, 0.5f) * (bulk * look.Belly), new Vector3(0, TorsoLength * 0.3f, 0.12f * bulk), torso, look.Skin);
        if (look.Boils is { } boil)
        {
            var pulse = Scale(boil, 0.45f + 0.25f * MathF.Sin(age * 3f));
            parts.Add(MeshLibrary.LowSphere, new Vector3(0.2f), new Vector3(0.1f * bulk, TorsoLength * 0.7f, back), torso, boil, pulse);
            parts.Add(MeshLibrary.LowSphere, new Vector3(0.15f), new Vector3(-0.12f * bulk, TorsoLength * 0.45f, back), torso, boil, pulse);
            parts.Detail(MeshLibrary.LowSphere, new Vector3(0.13f), new Vector3(0.2f * bulk, TorsoLength + 0.02f, 0), torso, boil, pulse);
        }
        if (look.Spines)
            for (int i = 0; i < 3; i++)
                parts.Turned(MeshLibrary.Cone, new Vector3(0.1f, 0.26f, 0.1f), -0.9f, 0, new Vector3(0, TorsoLength * (0.85f - 0.28f * i), back - 0.05f),
                    torso, Bone);
        if (look.Rocks is { } rock)
        {
            var plate = new Vector3(0.17f, 0.12f, 0.2f) * bulk;
            parts.Turned(MeshLibrary.Cube, plate, 0, -0.35f, new Vector3(0.24f * bulk, TorsoLength + 0.02f, 0), torso, rock);
            parts.Turned(MeshLibrary.Cube, plate, 0, 0.35f, new Vector3(-0.24f * bulk, TorsoLength + 0.02f, 0), torso, rock);
            parts.Turned(MeshLibrary.Cube, new Vector3(0.26f, 0.22f, 0.12f) * bulk, 0.3f, 0.2f, new Vector3(0, TorsoLength * 0.55f, back), torso, rock);
        }
    }

    private static void Head(in Parts parts, FigureLook look, in FigurePose pose, in Matrix4x4 torso)
    {
        var head = Joint(pose.HeadPitch, 0, pose.HeadYaw, new Vector3(0, TorsoLength + 0.04f, 0), torso);
        var scale = Matrix4x4.CreateScale(look.HeadSize) * head;
        parts.Add(MeshLibrary.LowSphere, new Vector3(0.24f, 0.28f, 0.26f), new Vector3(0, 0.14f, 0.01f), scale, look.Skin);
        if (look.Headgear is { } gear)
            switch (look.Hat)
            {
                case HeadgearShape.Cap:
                    parts.Add(MeshLibrary.LowSphere, new Vector3(0.27f, 0.14f, 0.29f), new Vector3(0, 0.24f, -0.005f), scale, gear);
                    parts.Detail(MeshLibrary.Cube, new Vector3(0.2f, 0.025f, 0.12f), new Vector3(0, 0.22f, 0.16f), scale, gear);
                    break;
                case HeadgearShape.Helmet:
                    parts.Add(MeshLibrary.LowSphere, new Vector3(0.32f, 0.2f, 0.34f), new Vector3(0, 0.24f, 0f), scale, gear);
                    break;
                case HeadgearShape.Hood:
                    parts.Turned(MeshLibrary.Cone, new Vector3(0.34f, 0.42f, 0.36f), -0.45f, 0, new Vector3(0, 0.26f, -0.07f), scale, gear);
                    break;
                default:
                    parts.Add(MeshLibrary.LowSphere, new Vector3(0.26f, 0.15f, 0.28f), new Vector3(0, 0.23f, -0.015f), scale, gear);
                    break;
            }
        if (look.Eyes is { } eyes)
        {
            var eye = new Vector3(0.08f, 0.055f, 0.045f);
            parts.Add(MeshLibrary.Cube, eye, new Vector3(-0.055f, 0.16f, 0.13f), scale, eyes, eyes);
            parts.Add(MeshLibrary.Cube, eye, new Vector3(0.055f, 0.16f, 0.13f), scale, eyes, eyes);
        }
    }

    /// <returns>The hand's frame.</returns>
    private static Matrix4x4 Arm(in Parts parts, FigureLook look, float width, Vector3 shoulderAt, float pitch, float roll,
        float elbow, in Matrix4x4 torso, Color sleeve, Color handGlow)
    {
        float upper = UpperArmLength * look.ArmLength, fore = ForearmLength * look.ArmLength;
        var shoulder = Joint(pitch, roll, 0, shoulderAt, torso);
        parts.Add(MeshLibrary.Limb, new Vector3(width * 1.1f, upper + 0.08f, width * 1.1f), new Vector3(0, -upper / 2, 0), shoulder, sleeve);
        var forearm = Joint(elbow, 0, 0, new Vector3(0, -upper, 0), shoulder);
        var forearmColour = look.Style == FigureStyle.Soldier ? sleeve : look.Skin;
        parts.Add(MeshLibrary.Limb, new Vector3(width, fore + 0.06f, width), new Vector3(0, -fore / 2, 0), forearm, forearmColour);
        var hand = Matrix4x4.CreateTranslation(0, -fore - 0.05f, 0) * forearm;
        // A caster's burning hand shows at any size; other hands only on a figure large on screen.
        if (look.Caster) parts.Add(MeshLibrary.LowSphere, new Vector3(width * 1.35f, width * 1.5f, width * 1.2f), Vector3.Zero, hand, look.Skin, handGlow);
        else parts.Detail(MeshLibrary.LowSphere, new Vector3(width * 1.35f, width * 1.5f, width * 1.2f), Vector3.Zero, hand, look.Skin);
        return hand;
    }

    private static void Leg(in Parts parts, FigureLook look, float width, Vector3 hipAt, float pitch, float roll, float knee,
        in Matrix4x4 pelvis)
    {
        var hip = Joint(pitch, roll, 0, hipAt, pelvis);
        parts.Add(MeshLibrary.Limb, new Vector3(width * 1.15f, ThighLength + 0.08f, width * 1.15f), new Vector3(0, -ThighLength / 2, 0), hip, look.Trousers);
        var shin = Joint(knee, 0, 0, new Vector3(0, -ThighLength, 0), hip);
        parts.Add(MeshLibrary.Limb, new Vector3(width, ShinLength + 0.06f, width), new Vector3(0, -ShinLength / 2, 0), shin, look.Trousers);
        parts.Detail(MeshLibrary.LowSphere, new Vector3(width * 1.2f, AnkleHeight + 0.06f, 0.3f), new Vector3(0, -ShinLength - AnkleHeight / 2, 0.06f), shin, look.Boots);
    }

    /// <summary>The witcher's robe from the hips to the ground, a staff in the left hand and a flame in the right.</summary>
    private static void Caster(in Parts parts, in FigurePose pose, float bulk, float age, in Matrix4x4 pelvis,
        in Matrix4x4 left, in Matrix4x4 right)
    {
        parts.Add(MeshLibrary.Robe, new Vector3(0.62f * bulk, HipHeight + 0.12f, 0.52f * bulk), new Vector3(0, 0.1f - HipHeight / 2, 0), pelvis,
            Color.FromBytes(45, 18, 30));
        // The staff stands upright in the hand, leaning with the body rather than pointing along the arm.
        var staff = pelvis with { M41 = left.M41, M42 = left.M42, M43 = left.M43 };
        parts.Add(MeshLibrary.Cylinder, new Vector3(0.06f, 1.9f, 0.06f), new Vector3(0, 0.2f, 0), staff, Wood);
        parts.Add(MeshLibrary.LowSphere, new Vector3(0.17f), new Vector3(0, 1.2f, 0), staff, Fire, Scale(Fire, 0.6f + 0.4f * pose.HandGlow));
        float flicker = 0.8f + 0.2f * MathF.Sin(age * 17f);
        float flame = 0.18f + 0.22f * pose.HandGlow;
        // The flame stands up from the palm whichever way the hand points.
        parts.Turned(MeshLibrary.Cone, new Vector3(flame * 0.7f, flame * 1.6f * flicker, flame * 0.7f), MathF.PI, 0, new Vector3(0, -0.05f, 0),
            right, Fire, Scale(Fire, 0.9f));
    }

    private static Matrix4x4 Joint(float pitch, float roll, float yaw, Vector3 at, in Matrix4x4 parent) =>
        Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, roll) * Matrix4x4.CreateTranslation(at) * parent;

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>Adds the parts of one figure to the batches, all with the figure's glow.</summary>
    private readonly ref struct Parts(InstanceBatches batches, Color glow, bool detailed)
    {
        /// <summary>A part that only a figure large on screen shows.</summary>
        public void Detail(int mesh, Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour, Color ownGlow = default)
        {
            if (detailed) Add(mesh, size, centre, frame, colour, ownGlow);
        }

        public void Add(int mesh, Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour) =>
            Add(mesh, size, centre, frame, colour, Color.Black);

        public void Add(int mesh, Vector3 size, Vector3 centre, in Matrix4x4 frame, Color colour, Color ownGlow) =>
            Place(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre) * frame, colour, ownGlow);

        /// <summary>A part turned about its own centre by <paramref name="pitch"/> and <paramref name="roll"/>.</summary>
        public void Turned(int mesh, Vector3 size, float pitch, float roll, Vector3 centre, in Matrix4x4 frame, Color colour, Color ownGlow = default) =>
            Place(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(0, pitch, roll) * Matrix4x4.CreateTranslation(centre) * frame,
                colour, ownGlow);

        private void Place(int mesh, in Matrix4x4 world, Color colour, Color ownGlow) =>
            batches.Add(mesh, world, colour.WithAlpha(1f), FigureRig.Add(glow, ownGlow));
    }
}
