using System.Numerics;
using Dreadfen.Platform.Animation;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// Poses a figure procedurally, the way an animation state machine would blend clips: a walk cycle driven by how
/// fast the figure really moves (and, for soldiers, by the locomotion blend "x"/"y"), the stance of its style, and
/// the one-off actions its animation parameters ask for. Time is game time, so a paused game freezes every figure.
/// </summary>
public static class FigurePoser
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Units travelled per full walk cycle (two steps) by a 1.8-unit figure.</summary>
    private const float CycleLength = 1.6f;

    /// <param name="scale">Height of the figure over a 1.8-unit human: longer legs take longer strides.</param>
    public static FigurePose Pose(FigureLook look, FigureMotion motion, Animator? animator, float dt, float scale = 1f)
    {
        motion.Age += dt;
        var pose = new FigurePose();
        var p = Params.Read(animator);

        if (Advance(ref motion.DeadFor, p.Dead, dt))
        {
            Fall(ref pose, motion.DeadFor, p.DeathVariant);
            return pose;
        }

        Walk(ref pose, look, motion, p, dt, scale);
        switch (look.Style)
        {
            case FigureStyle.Soldier: Soldier(ref pose, motion, p, animator, dt); break;
            case FigureStyle.Zombie: Zombie(ref pose, look, motion, p, animator, dt); break;
            case FigureStyle.Ghoul: Ghoul(ref pose, look, motion, p, animator, dt); break;
        }
        if (look.Caster) Cast(ref pose, motion, p, dt);
        return pose;
    }

    /// <summary>The parameters the figures answer to; unknown names read false / 0.</summary>
    private readonly record struct Params(
        float Speed, float X, float Y, bool Dead, int DeathVariant, bool InWar, bool Fire,
        bool Attack, bool Crew, bool Kick, bool Run, bool Roar, bool Stagger, bool Cast)
    {
        public static Params Read(Animator? a) => a is null
            ? new Params(1f, 0, 0, false, 0, false, false, false, false, false, false, false, false, false)
            : new Params(a.Speed, a.GetFloat(Names.X), a.GetFloat(Names.Y), a.GetBool(Names.Dead), a.GetInteger(Names.DeathVariant),
                a.GetBool(Names.InWar), a.GetBool(Names.Fire), a.GetBool(Names.Attack), a.GetBool(Names.Crew), a.GetBool(Names.Kick),
                a.GetBool(Names.Run), a.GetBool(Names.Roar), a.GetBool(Names.Stagger), a.GetBool(Names.Cast));
    }

    /// <summary>The game's parameter and trigger names, resolved once for every figure and frame.</summary>
    private static class Names
    {
        public static readonly AnimatorParameter X = Of("x"), Y = Of("y"), Dead = Of("dead"), DeathVariant = Of("nmdead"),
            InWar = Of("is_in_war"), Fire = Of("fire"), Attack = Of("attack"), Crew = Of("crew"), Kick = Of("kick"),
            Run = Of("run"), Roar = Of("vahshi"), Stagger = Of("big_damage"),
            Reload = Of("reload"), Swing = Of("swing"), Jump = Of("jump"), Cast = Of("cast");

        private static AnimatorParameter Of(string name) => AnimatorParameter.Of(name);
    }

    /// <summary>Runs a timer while <paramref name="on"/> holds (from 0 when it turns on) and resets it to −1 after.</summary>
    private static bool Advance(ref float timer, bool on, float dt)
    {
        if (!on)
        {
            timer = -1f;
            return false;
        }
        timer = timer < 0f ? 0f : timer + dt;
        return true;
    }

    private static void Walk(ref FigurePose pose, FigureLook look, FigureMotion motion, Params p, float dt, float scale)
    {
        var planar = new Vector2(motion.LocalVelocity.X, motion.LocalVelocity.Z);
        float measured = planar.Length();
        float stride = look.StrideSpeed * scale;
        float drive = measured / stride;
        var direction = measured > 0.15f ? planar / measured : Vector2.UnitY;
        if (look.Style == FigureStyle.Soldier)
        {
            // The controller's blend: "x" is the walk (or, aiming, the sideways part), "y" the forward part while aiming.
            var blend = p.InWar ? new Vector2(p.X, p.Y) : new Vector2(0f, p.X);
            float amount = MathF.Min(1f, blend.Length());
            if (amount > drive)
            {
                drive = amount;
                if (measured <= 0.15f && amount > 0.05f) direction = Vector2.Normalize(blend);
            }
        }
        drive = MathF.Min(drive, 1.6f);
        float speed = MathF.Max(measured, drive * stride);
        motion.Phase = (motion.Phase + dt * p.Speed * Tau * speed / (CycleLength * scale)) % Tau;

        float amp = 0.55f * MathF.Min(drive, 1f) + 0.2f * MathF.Max(0f, drive - 1f);
        float s = MathF.Sin(motion.Phase), c = MathF.Cos(motion.Phase);
        pose.LeftThighPitch = -amp * s * direction.Y;
        pose.RightThighPitch = amp * s * direction.Y;
        pose.LeftThighRoll = 0.4f * amp * s * direction.X;
        pose.RightThighRoll = -0.4f * amp * s * direction.X;
        pose.LeftKnee = 1.3f * amp * MathF.Max(0f, c) + 0.05f;
        pose.RightKnee = 1.3f * amp * MathF.Max(0f, -c) + 0.05f;
        pose.LeftShoulderPitch = 0.7f * amp * s;
        pose.RightShoulderPitch = -0.7f * amp * s;
        pose.LeftElbow = pose.RightElbow = -0.2f - 0.3f * amp;
        pose.Bob = 0.035f * amp * MathF.Cos(2f * motion.Phase);
        pose.Lean = 0.12f * MathF.Min(drive, 1.3f) * direction.Y;
    }

    private static void Soldier(ref FigurePose pose, FigureMotion motion, Params p, Animator? animator, float dt)
    {
        if (animator?.ConsumeTrigger(Names.Reload) == true) motion.StrikeFor = 0f;
        bool reloading = Tick(ref motion.StrikeFor, 0.8f, dt);

        // Both hands stay on the gun the character carries in front of its chest (grip at about (0.22, 1.22, 0.33),
        // fore-grip at (0.18, 1.2, 0.52) on a 1.8-unit figure): the shoulders turn a little toward the gun side,
        // the head looks ahead. The angles reach those points through the rig's joints.
        pose.Twist = 0.3f;
        pose.HeadYaw = -0.3f;
        pose.RightShoulderPitch = -0.19f;
        pose.RightShoulderRoll = -0.43f;
        pose.RightElbow = -1.49f;
        pose.LeftShoulderPitch = -1.15f;
        pose.LeftShoulderRoll = 0.43f;
        pose.LeftElbow = 0f;
        if (p.InWar)
        {
            // Aiming raises the gun by a few centimetres.
            pose.RightShoulderPitch -= 0.13f;
            pose.LeftShoulderPitch -= 0.09f;
            if (p.Fire)
            {
                float kick = 0.12f * MathF.Max(0f, MathF.Sin(motion.Age * Tau * 9f));
                pose.RightShoulderPitch -= kick;
                pose.LeftShoulderPitch -= kick;
                pose.Lean -= kick * 0.4f;
            }
        }
        if (reloading)
        {
            float t = motion.StrikeFor / 0.8f;
            pose.LeftShoulderPitch = -0.3f - 0.4f * MathF.Sin(t * MathF.PI);
            pose.LeftElbow = -1.6f;
            pose.RightShoulderPitch = -0.7f;
            pose.HeadPitch = 0.35f;
        }
    }

    /// <summary>A zombie's blow: arms raised high for the wind-up, then brought down (the game's timing).</summary>
    private const float ZombieRaise = 0.45f, ZombieSwing = 0.25f;

    /// <summary>A ghoul's strike: the arm drawn back for the wind-up, then swung through.</summary>
    private const float GhoulRaise = 0.5f, GhoulSwing = 0.25f;

    private static void Zombie(ref FigurePose pose, FigureLook look, FigureMotion motion, Params p, Animator? animator, float dt)
    {
        if (animator?.ConsumeTrigger(Names.Swing) == true) motion.StrikeFor = 0f;
        float sway = MathF.Sin(motion.Age * 1.3f + motion.Seed * Tau);
        pose.Lean += look.Hunch + 0.05f * sway;
        pose.HeadYaw = 0.35f * (motion.Seed - 0.5f) + 0.08f * sway;
        pose.HeadPitch = 0.15f;
        // Arms reach for the victim, bobbing out of step with each other.
        pose.LeftShoulderPitch = -1.35f + 0.1f * sway + 0.25f * pose.LeftShoulderPitch;
        pose.RightShoulderPitch = -1.25f - 0.1f * sway + 0.25f * pose.RightShoulderPitch;
        pose.LeftShoulderRoll = 0.12f;
        pose.RightShoulderRoll = -0.12f;
        pose.LeftElbow = pose.RightElbow = -0.15f;
        // A dragging leg.
        pose.RightKnee *= 0.4f;

        if (p.Attack)
        {
            // Between blows it stands over the victim, arms up and twitching; the blow itself is the swing below.
            float twitch = 0.12f * MathF.Sin(motion.Age * 11f);
            pose.LeftShoulderPitch = -1.8f + twitch;
            pose.RightShoulderPitch = -1.8f - twitch;
            pose.Lean += 0.15f;
        }
        if (Tick(ref motion.StrikeFor, ZombieRaise + ZombieSwing, dt))
        {
            float down = Math.Clamp((motion.StrikeFor - ZombieRaise) / ZombieSwing, 0f, 1f);
            pose.LeftShoulderPitch = pose.RightShoulderPitch = -2.8f + 2.0f * down;
            pose.LeftElbow = pose.RightElbow = -0.6f * (1f - down);
            pose.Lean += -0.15f + 0.45f * down;
        }
        if (p.Crew)
        {
            // The poison bite: lunge with the head, arms spread.
            pose.Lean += 0.45f;
            pose.HeadPitch = -0.35f;
            pose.LeftShoulderRoll = 0.7f;
            pose.RightShoulderRoll = -0.7f;
        }
        if (Advance(ref motion.RisingFor, p.Kick, dt))
        {
            // Rising out of a coffin: from lying on the back to standing.
            float t = Math.Clamp(motion.RisingFor / 1.4f, 0f, 1f);
            pose.Fallen = 1f - t * t * (3f - 2f * t);
            pose.FallDirection = 0;
        }
    }

    private static void Ghoul(ref FigurePose pose, FigureLook look, FigureMotion motion, Params p, Animator? animator, float dt)
    {
        if (animator?.ConsumeTrigger(Names.Attack) == true) motion.StrikeFor = 0f;
        if (animator?.ConsumeTrigger(Names.Jump) == true) motion.LeapFor = 0f;

        pose.Lean += look.Hunch;
        pose.Bob *= 1.6f;
        pose.HeadPitch = -look.Hunch * 0.7f;
        // Long arms hang forward and out, swinging heavily.
        pose.LeftShoulderPitch = -0.35f + 0.8f * pose.LeftShoulderPitch;
        pose.RightShoulderPitch = -0.35f + 0.8f * pose.RightShoulderPitch;
        pose.LeftShoulderRoll = -0.25f;
        pose.RightShoulderRoll = 0.25f;
        pose.LeftElbow = pose.RightElbow = -0.35f;

        if (p.Run)
        {
            pose.Lean += 0.2f;
            pose.LeftShoulderPitch += 0.7f;
            pose.RightShoulderPitch += 0.7f;
        }
        if (p.Roar)
        {
            float shake = 0.05f * MathF.Sin(motion.Age * 40f);
            pose.Lean = -0.2f + shake;
            pose.HeadPitch = -0.45f;
            pose.LeftShoulderPitch = pose.RightShoulderPitch = -2.4f;
            pose.LeftShoulderRoll = -0.8f + shake;
            pose.RightShoulderRoll = 0.8f - shake;
        }
        if (p.Stagger)
        {
            pose.Lean = -0.35f;
            pose.LeftShoulderRoll = -0.9f;
            pose.RightShoulderRoll = 0.9f;
        }
        if (Tick(ref motion.StrikeFor, GhoulRaise + GhoulSwing, dt))
        {
            float draw = Math.Clamp(motion.StrikeFor / GhoulRaise, 0f, 1f);
            float swing = Math.Clamp((motion.StrikeFor - GhoulRaise) / GhoulSwing, 0f, 1f);
            pose.RightShoulderPitch = -2.6f * draw + 3.0f * swing;
            pose.RightShoulderRoll = 0.1f;
            pose.Lean += -0.15f * draw * (1f - swing) + 0.4f * swing;
        }
        if (Tick(ref motion.LeapFor, 0.7f, dt))
        {
            float t = motion.LeapFor / 0.7f;
            pose.Lift = 3.2f * t * (1f - t);
            pose.LeftKnee = pose.RightKnee = 1.0f;
            pose.LeftThighPitch = pose.RightThighPitch = -0.7f;
        }
    }

    /// <summary>
    /// A caster's wind-up ("cast"): it rears back, both hands raised over its head and kindling brighter; then its flame
    /// ("fire"): it leans into it, the burning hand thrust out toward the victim.
    /// </summary>
    private static void Cast(ref FigurePose pose, FigureMotion motion, Params p, float dt)
    {
        pose.HandGlow = 0.15f;
        if (Advance(ref motion.CastFor, p.Cast, dt))
        {
            float t = MathF.Min(1f, motion.CastFor / 0.35f);
            float shake = 0.04f * MathF.Sin(motion.Age * 37f);
            pose.Lean = -0.35f * t + shake;
            pose.HeadPitch = -0.3f * t;
            pose.LeftShoulderPitch = pose.RightShoulderPitch = -2.7f * t;
            pose.LeftShoulderRoll = -0.35f * t;
            pose.RightShoulderRoll = 0.35f * t;
            pose.LeftElbow = pose.RightElbow = -0.4f * t;
            pose.HandGlow = 0.15f + 0.85f * t;
        }
        else if (p.Fire)
        {
            pose.Lean = 0.25f;
            pose.HeadPitch = 0.05f;
            pose.RightShoulderPitch = -1.55f;
            pose.RightShoulderRoll = 0.05f;
            pose.RightElbow = 0f;
            pose.LeftShoulderPitch = -0.6f;
            pose.HandGlow = 1f;
        }
    }

    /// <summary>Runs a one-off action's timer (started by setting it to 0); true while it lasts.</summary>
    private static bool Tick(ref float timer, float length, float dt)
    {
        if (timer < 0f) return false;
        timer += dt;
        if (timer < length) return true;
        timer = -1f;
        return false;
    }

    private static void Fall(ref FigurePose pose, float deadFor, int variant)
    {
        float t = Math.Clamp(deadFor / 0.6f, 0f, 1f);
        pose.Fallen = t * t;
        pose.FallDirection = Math.Abs(variant) % 3;
        // Limbs go slack and spread as it lands, always along the ground: a spread across the fall would lift a leg.
        bool sideways = pose.FallDirection == 2;
        pose.LeftShoulderRoll = -0.9f * t;
        pose.RightShoulderRoll = 0.9f * t;
        pose.LeftShoulderPitch = pose.RightShoulderPitch = -0.3f * t;
        if (sideways)
        {
            pose.LeftThighPitch = -0.35f * t;
            pose.RightThighPitch = 0.2f * t;
            pose.LeftShoulderRoll = pose.RightShoulderRoll = 0f;
            pose.LeftShoulderPitch = -1.2f * t;
            pose.RightShoulderPitch = 0.4f * t;
        }
        else
        {
            pose.LeftThighRoll = -0.2f * t;
            pose.RightThighRoll = 0.2f * t;
        }
        // A knee bends the shin backward: into the ground under a body on its back, up into the air under one face
        // down, so a face-down body keeps its legs nearly straight.
        float knee = pose.FallDirection == 1 ? 0.05f : 0.3f;
        pose.LeftKnee = knee * t;
        pose.RightKnee = 0.1f;
        pose.HeadYaw = 0.4f * t;
    }
}
