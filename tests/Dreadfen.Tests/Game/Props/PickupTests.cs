/*
 * Checks what pick-ups give, who may take them and how they sit in the physics world. Most tests
 * place a pick-up ahead of the character and walk over it, or put it right at the character's
 * position and run a moment, then read health, gun, stock and HUD. Distances and walking times are
 * matched so that one pick-up is reached at a time. The last test fires a gun ray through crates,
 * their contents and fireballs, none of which may stop it.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Props;

public class PickupTests
{
    private static readonly Vector3 Ahead = PropStage.Start + new Vector3(0, 0, 2);

    /// <summary>
    /// 250 + 100 is cut to the maximum of 300, and 250 + 30 gives 280. At full health nothing is
    /// gained, yet the pick-up is still used up.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 300)]
    [InlineData(250, 30, 280)]
    [InlineData(300, 100, 300)]
    public void Walking_over_a_health_pick_up_heals_up_to_the_maximum(float before, float amount, float after)
    {
        var m = new Mission();
        m.Player.max_health = 300;
        m.Player.health = before;
        var pickup = m.Place(PropTemplates.HealthPickup(), Ahead);
        pickup.GetComponent<Dreadfen.player.drop_health>()!.health = amount;

        m.WalkForward(0.5);

        Assert.Equal(after, m.Player.health);
        Assert.Equal(after / 300, m.Hud.health!.FillAmount, 4);
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void A_gun_pick_up_puts_its_gun_in_hand_and_a_later_one_replaces_it()
    {
        var m = new Mission();
        var flame = m.Place(PropTemplates.GunPickup(3), Ahead);
        // Three units beyond the first, so the half-second walk reaches the flame gun and leaves
        // this one for the second walk.
        var shotgun = m.Place(PropTemplates.GunPickup(2), Ahead + new Vector3(0, 0, 3));

        m.WalkForward(0.5);
        Assert.Equal(3, m.Player.nm_gun);
        Assert.False(flame.IsAlive);
        Assert.True(shotgun.IsAlive);

        m.WalkForward(0.6);
        Assert.Equal(2, m.Player.nm_gun);
        Assert.False(shotgun.IsAlive);
    }

    [Fact]
    public void A_gun_pick_up_during_another_guns_countdown_restarts_the_sixty_seconds()
    {
        var m = new Mission(mission: Mission.NoRow); // nothing dropped but this test's own
        m.Place(PropTemplates.GunPickup(3), Ahead);
        m.WalkForward(0.5);
        m.Run(30);
        // Dropped on the character about 30 s into the first gun's time.
        m.Place(PropTemplates.GunPickup(2), m.PlayerObject.Transform.Position);
        m.Run(0.1);
        Assert.Equal(2, m.Player.nm_gun);

        // About 59 s after the second pick-up and 89 s after the first: had the old countdown kept
        // running, the gun would be gone by now. The next 1.5 s passes the full sixty.
        m.Run(59);
        Assert.Equal(2, m.Player.nm_gun);
        m.Run(1.5);
        Assert.Equal(m.Player.default_gun, m.Player.nm_gun);
    }

    [Fact]
    public void Ammunition_goes_to_the_own_guns_reserve_while_a_picked_up_gun_is_in_hand()
    {
        var m = new Mission(prepare: store => store[clip_unlimited] = 0);
        m.Place(PropTemplates.GunPickup(3), Ahead);
        m.Place(PropTemplates.AmmoPickup(), Ahead + new Vector3(0, 0, 3));
        m.WalkForward(0.5);
        // Read after the gun is taken and before the ammunition is, so the difference is the
        // ammunition alone.
        int reserve = m.Player.allammo_1;
        // Blanked so that the "~" found later must come from a redraw and not from the earlier
        // pick-up.
        m.Hud.ammo!.Text = "";

        m.WalkForward(0.6);

        Assert.False(m.Exists("pickup_ammo"));
        Assert.Equal(3, m.Player.nm_gun);
        Assert.Equal(reserve + Tuning.PickupAmmo, m.Player.allammo_1);
        Assert.Equal("~", m.Hud.ammo.Text); // the gun in hand's count, redrawn
    }

    [Fact]
    public void A_bomb_pick_up_adds_one_to_the_stock_and_the_hud_shows_it()
    {
        var m = new Mission(prepare: store => store[bomb] = 2);
        m.Place(PropTemplates.BombPickup(), Ahead);

        m.WalkForward(0.5);

        Assert.Equal(3, m.Store[bomb]);
        Assert.Equal("3", m.Hud.bomb_number_txt!.Text);
        Assert.False(m.Exists("pickup_bomb"));
    }

    public static TheoryData<string> Kinds => ["pickup_health", "pickup_bomb"];

    private static ObjectTemplate Template(string kind) => kind == "pickup_health" ? PropTemplates.HealthPickup() : PropTemplates.BombPickup();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_character_with_two_colliders_collects_a_pick_up_once(string kind)
    {
        var m = new Mission(prepare: store => store[bomb] = 0);
        // Gives the character a second collider, so one pick-up meets two contacts at once.
        m.PlayerObject.Add(new SphereCollider { Radius = 0.5f, Center = new(0, 0.5f, 0) });
        // The maximum leaves room for a double heal to show: collecting once gives 200, twice
        // would give 300.
        m.Player.max_health = 300;
        m.Player.health = 100;

        m.Place(Template(kind), m.PlayerObject.Transform.Position); // both colliders touch it in the same step
        m.Run(0.1);

        Assert.False(m.Exists(kind));
        Assert.Equal(kind == "pickup_health" ? 200 : 100, m.Player.health);
        Assert.Equal(kind == "pickup_bomb" ? 1 : 0, m.Store[bomb]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_dead_character_collects_nothing_and_the_pick_up_stays(string kind)
    {
        var m = new Mission(prepare: store => store[bomb] = 0);
        m.Player.applydamage(10000);
        // Read after the fatal damage, so a later heal of any size would show as a difference.
        float health = m.Player.health;

        m.Place(Template(kind), m.PlayerObject.Transform.Position);
        m.Run(0.1);

        Assert.True(m.Exists(kind));
        Assert.Equal(health, m.Player.health);
        Assert.Equal(0, m.Store[bomb]);
    }

    [Fact]
    public void An_enemy_walking_over_a_pick_up_leaves_it()
    {
        var m = new Mission();
        // Well ahead of the character, who stands still here, so the enemy alone touches the
        // pick-up.
        var enemy = m.Enemy(Ahead + new Vector3(0, 0, 6));
        enemy.GameObject.Add(new Rigidbody { UseGravity = false });
        m.Place(PropTemplates.HealthPickup(), enemy.Transform.Position);
        m.Run(0.1);
        Assert.True(m.Exists("pickup_health"));
    }

    /// <summary>
    /// Crate contents are read from the templates, so an entry added there is covered by the ray
    /// test without a change here.
    /// </summary>
    public static TheoryData<string> Props => ["box", .. PropTemplates.CrateContents().Select(t => t.Name), "fireball", "missile"];

    /// <summary>
    /// Names outside the three fixed ones must match exactly one crate entry; Single throws
    /// otherwise.
    /// </summary>
    private static ObjectTemplate Prop(string name) => name switch
    {
        "box" => PropTemplates.Crate(),
        "fireball" => PropTemplates.Fireball(),
        "missile" => PropTemplates.Missile(),
        _ => PropTemplates.CrateContents().Single(t => t.Name == name),
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Gun_rays_pass_through_crates_pick_ups_and_fireballs(string name)
    {
        var m = new Mission();
        var prop = m.Place(Prop(name), new Vector3(0, 0.5f, 22)); // open ground in front of the north wall
        // Without gravity the prop keeps its height during the frame that follows.
        if (prop.GetComponent<Rigidbody>() is { } body) body.UseGravity = false;
        m.Engine.Advance(Mission.Frame);

        var colliders = new List<Collider>();
        prop.GetComponentsInChildren(colliders);
        Assert.NotEmpty(colliders);
        // Checked for child colliders too, since one on another layer could still block a shot.
        Assert.All(colliders, c => Assert.True(c.Layer is Layers.Pickups or Layers.Damage, $"{c.GameObject.Name} on layer {c.Layer}"));

        // The ray starts 4 units in front of the first collider and is aimed at its centre, so
        // reaching the wall proves that it went through the prop and did not miss it.
        var origin = colliders[0].Bounds.Center - new Vector3(0, 0, 4);
        Assert.True(m.Engine.ActiveScene.Physics.Raycast(origin, Vector3.UnitZ, out var hit, layerMask: Layers.GunRayMask));
        Assert.StartsWith("wall", hit.Collider.GameObject.Name);
    }
}
