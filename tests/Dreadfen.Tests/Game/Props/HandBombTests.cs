/*
 * Exercises the hand bomb, whose single control has two meanings: the first use plants a bomb and
 * takes it from the stock, the next one detonates it. Tests go through the HUD button or call
 * setbomb directly, and the pair of calls always means plant, then detonate. Between the two they
 * can change the planted bomb's settings or keep a reference to its explosion. Results are read
 * from the store, the HUD and the health of those in reach.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.player;
using Stock = Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Props;

public class HandBombTests
{
    [Fact]
    public void The_button_plants_then_detonates_then_reports_an_empty_stock()
    {
        var m = new Mission(prepare: store => store[Stock.bomb] = 1);
        var enemy = m.Enemy(PropStage.Start + new Vector3(2, 0, 0));
        var button = m.Hud.bombimg!;

        m.Tap(button);
        Assert.Equal(0, m.Store[Stock.bomb]);
        Assert.True(m.Player.planet_bomb);
        var planted = m.Player.bomb_used!;
        Assert.True(planted.IsAlive);
        Assert.Equal(m.PlayerObject.Transform.Position, planted.Transform.Position);
        Assert.Equal(Sprites.BombPlanted, button.SpriteId);
        // The count is hidden while a bomb lies planted and comes back, reading "0", after the
        // detonation.
        Assert.False(m.Hud.txtbombnumber!.ActiveSelf);

        m.WalkForward(1); // walk away: the bomb stays where it was planted
        m.Tap(button);
        Assert.False(m.Player.planet_bomb);
        Assert.False(planted.IsAlive);
        Assert.Equal(enemy.maxhealth - Tuning.HandBombDamage, enemy.myhealth);
        Assert.Equal(Sprites.Bomb, button.SpriteId);
        Assert.True(m.Hud.txtbombnumber.ActiveSelf);
        Assert.Equal("0", m.Hud.bomb_number_txt!.Text);

        m.Tap(button);
        Assert.Equal(charcontroller.NoBombsMessage, m.Hud.msg_txt!.Text);
        Assert.Equal(0, m.Store[Stock.bomb]);
        // Passes when bomb_used is null and also when it still refers to the destroyed bomb; a
        // live bomb fails it.
        Assert.Null(m.Player.bomb_used is { IsAlive: true } ? m.Player.bomb_used : null);
        Assert.False(m.Player.planet_bomb);
    }

    [Fact]
    public void The_explosion_flashes_and_is_left_in_place_for_three_seconds()
    {
        var m = new Mission(prepare: store => store[Stock.bomb] = 1);
        m.Player.setbomb();
        // Taken while the bomb is still planted, since the next call detonates it and the
        // explosion must live on without a parent.
        var explosion = m.Player.bomb_used!.GetComponent<bomb>()!.explos!;
        m.Player.setbomb();
        m.Engine.Advance(Mission.Frame);

        Assert.True(explosion.IsAlive);
        Assert.True(explosion.ActiveSelf);
        Assert.Null(explosion.Transform.Parent);
        var flash = explosion.GetComponent<Dreadfen.Platform.Rendering.Light>()!;
        Assert.True(flash.IsShining);
        m.Run(Tuning.BlastFlashSeconds + 0.05);
        Assert.False(flash.IsShining); // a flash, not a lamp
        // Together with the run above this makes 3.15 s, just past the three seconds the explosion
        // may stay.
        m.Run(3.1 - Tuning.BlastFlashSeconds);
        Assert.False(explosion.IsAlive);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 80)]
    public void Only_a_bomb_that_is_not_static_hurts_the_character_and_only_once(bool isStatic, float harm)
    {
        var m = new Mission(prepare: store => store[Stock.bomb] = 1);
        // A further collider on the character shows whether harm is dealt per character or per
        // collider: 80 is expected, not 160.
        m.PlayerObject.Add(new Dreadfen.Platform.Physics.SphereCollider { Radius = 0.5f, Center = new(0, 0.5f, 0) });
        float before = m.Player.health;
        m.Player.setbomb();
        var planted = m.Player.bomb_used!.GetComponent<bomb>()!;
        // Set between planting and detonating, so the blast has to read both values when it goes
        // off.
        planted.is_static_bomb = isStatic;
        planted.damage = 80;

        m.Player.setbomb();

        Assert.Equal(before - harm, m.Player.health);
    }

    [Fact]
    public void An_enemy_with_several_colliders_in_reach_is_hit_once()
    {
        var m = new Mission(prepare: store => store[Stock.bomb] = 1);
        // Three colliders would cost the enemy three times the damage if each one counted.
        var enemy = m.Enemy(PropStage.Start + new Vector3(1.5f, 0, 0), colliders: 3);
        m.Engine.Advance(Mission.Frame);
        m.Player.setbomb();
        m.Player.setbomb();
        Assert.Equal(enemy.maxhealth - Tuning.HandBombDamage, enemy.myhealth);
    }

    /// <summary>
    /// NaN would spread into any health it is subtracted from, and -50 would heal; both must leave
    /// health untouched.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-50f)]
    public void Junk_damage_hurts_nobody(float damage)
    {
        var m = new Mission(prepare: store => store[Stock.bomb] = 1);
        var enemy = m.Enemy(PropStage.Start + new Vector3(1.5f, 0, 0));
        m.Engine.Advance(Mission.Frame);
        float before = m.Player.health;
        m.Player.setbomb();
        var planted = m.Player.bomb_used!.GetComponent<bomb>()!;
        // A static bomb spares the character anyway, so this has to be off for the character's
        // unchanged health to mean anything.
        planted.is_static_bomb = false;
        planted.damage = damage;

        m.Player.setbomb();

        Assert.Equal(enemy.maxhealth, enemy.myhealth);
        Assert.Equal(before, m.Player.health);
    }
}
