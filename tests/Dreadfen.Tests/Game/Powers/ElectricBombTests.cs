/*
 * Checks the electric bomb button: a press spends one charge, strikes every enemy and shows a
 * short discharge at each of them and at the character. WithCharges sets the stock before the
 * mission starts, Cleared empties the arena where effects are counted, and Press taps the HUD
 * image. Damage, stock and effects are read straight after the press, with no further run.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.hud;
using Dreadfen.Platform.UI;
using Dreadfen.Tests.Game.Enemies;
using Dreadfen.Tests.Game.Props;
using Stock = Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Powers;

public class ElectricBombTests
{
    /// <summary>
    /// The bomb's charges live under the missile key of the store; the police strike, which drops
    /// missiles, has its own police key.
    /// </summary>
    private static Mission WithCharges(int charges) =>
        new(mission: Mission.NoRow, prepare: store => store[Stock.missile] = charges);

    /// <summary>The arena's coffins hold sleeping zombies; a test that counts enemies clears them first.</summary>
    private static Mission Cleared(Mission m)
    {
        foreach (var enemy in m.Engine.FindAllWithTag(GameTags.zombi)) enemy.Destroy();
        m.Run(Mission.Frame);
        return m;
    }

    /// <summary>The button is the image the charge count sits on.</summary>
    private static void Press(Mission m) => m.Tap(m.Hud.electric_number_txt!.Transform.Parent!.GameObject.GetComponent<Image>()!);

    [Fact]
    public void The_button_strikes_every_enemy_however_far_and_spends_one_charge()
    {
        // Clearing matters for the count below: two enemies and the character make three effects,
        // and a sleeping zombie would add another.
        var m = Cleared(WithCharges(2));
        var near = m.Enemy(PropStage.Start + new Vector3(2, 0, 0), hitPoints: 5000);
        var far = m.Enemy(new Vector3(25, 0, 25), hitPoints: 5000);

        Press(m);

        Assert.True(near.dead);
        Assert.True(far.dead);
        Assert.Equal(1, m.Store[Stock.missile]);
        Assert.Equal("1", m.Hud.electric_number_txt!.Text);
        Assert.Contains(Clips.ElectricBomb, m.Hud.effectsnd!.OneShots);
        var effects = m.Alive("electric_discharge");
        Assert.Equal(3, effects.Count);
        Assert.Contains(effects, e => Vector3.Distance(e.Transform.Position, far.Transform.Position) < 0.01f);
        Assert.Contains(effects, e => Vector3.Distance(e.Transform.Position, m.PlayerObject.Transform.Position) < 0.01f);

        // The 0.1 s margin puts the check just past the effect's lifetime.
        m.Run(Tuning.ElectricEffectSeconds + 0.1);
        Assert.Empty(m.Alive("electric_discharge"));
    }

    [Fact]
    public void With_no_enemies_it_still_spends_a_charge_sounds_and_shows_at_the_character()
    {
        var m = Cleared(WithCharges(1));
        Press(m);
        Assert.Equal(0, m.Store[Stock.missile]);
        Assert.Contains(Clips.ElectricBomb, m.Hud.effectsnd!.OneShots);
        var effect = Assert.Single(m.Alive("electric_discharge"));
        Assert.True(Vector3.Distance(effect.Transform.Position, m.PlayerObject.Transform.Position) < 0.01f);
    }

    [Fact]
    public void With_no_charge_it_tells_so_and_changes_nothing()
    {
        // The arena needs no clearing here, since no effect at all may appear and only this
        // enemy's health is read.
        var m = WithCharges(0);
        var enemy = m.Enemy(PropStage.Start + new Vector3(2, 0, 0));
        Press(m);
        Assert.Equal(ui.NoElectricMessage, m.Hud.msg_txt!.Text);
        Assert.Equal(0, m.Store[Stock.missile]);
        Assert.Equal(enemy.maxhealth, enemy.myhealth);
        Assert.Empty(m.Alive("electric_discharge"));
        Assert.DoesNotContain(Clips.ElectricBomb, m.Hud.effectsnd!.OneShots);
    }

    [Theory]
    [InlineData("zombie")]
    [InlineData("ghoul")]
    public void A_hidden_enemy_is_shown_when_struck_even_if_it_survives(string kind)
    {
        var m = WithCharges(1);
        var enemy = Fight.Template(kind).Instantiate(m.Engine.ActiveScene, new Vector3(10, 0, 10));
        m.Run(0.1);
        var body = enemy.GetComponent<health>()!;
        // Twice the damage leaves exactly one ElectricBombDamage, so the enemy survives and the
        // loss can be measured. No separate run lies between this and the press.
        body.myhealth = Tuning.ElectricBombDamage * 2;
        var zombie = enemy.GetComponent<zombi>();
        var ghoul = enemy.GetComponent<ghool>();
        // Each kind is expected to carry one of the two components, so the null-conditional calls
        // hide whichever exists, and model_render is then taken from the same one.
        zombie?.hide();
        ghoul?.hide();
        var model = (zombie?.model_render ?? ghoul?.model_render)!;
        // Without this check the test could pass on an enemy that had never been hidden.
        Assert.False(model.Enabled);

        Press(m);

        Assert.True(model.Enabled);
        Assert.False(body.dead);
        Assert.Equal(Tuning.ElectricBombDamage, body.myhealth);
    }
}
