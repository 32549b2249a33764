/*
 * Follows supply crates from drop to pick-up. A crate falls, opens its lid after one delay and is
 * replaced by a pick-up after a second one, so the tests run the mission in steps placed just
 * before and after those delays. The Open helper does this for a batch of crates, and the draw
 * tests check its list of names against the entries a crate may choose from.
 */
using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Game.Props;

public class CrateTests
{
    private static readonly Vector3 Drop = new(-12, 2, 20); // inside the west crate area, at the director's height

    /// <summary>
    /// The order matters: max_number limits the draw to the leading entries, so the tests slice
    /// this array from the front.
    /// </summary>
    private static readonly string[] Contents = [.. PropTemplates.CrateContents().Select(t => t.Name)];

    /// <summary>Drops crates one after another and names what each one leaves.</summary>
    private static List<string> Open(Mission m, int crates, int maxNumber, List<ObjectTemplate>? list = null)
    {
        var left = new List<string>();
        for (int i = 0; i < crates; i++)
        {
            // Crates stand 2 units apart along Z so that they land side by side: the first at 20,
            // the twelfth at -2.
            var crate = m.Place(PropTemplates.Crate(), Drop + new Vector3(0, 0, -2 * i));
            var box = crate.GetComponent<box>()!;
            box.max_number = maxNumber;
            if (list is not null) box.prefab = list;
        }
        // The whole batch is placed before time moves, so a single run past both delays opens all
        // of it.
        m.Run(Tuning.CrateOpenDelay + Tuning.CrateRevealDelay + 0.1);
        Assert.DoesNotContain(m.Engine.ActiveScene.Objects, o => o.IsAlive && o.GetComponent<box>() is not null);
        foreach (var o in m.Engine.ActiveScene.Objects)
            if (o.IsAlive && o.Name.StartsWith("pickup_")) left.Add(o.Name);
        return left;
    }

    [Fact]
    public void A_crate_falls_opens_and_leaves_its_pick_up_where_it_landed()
    {
        var m = new Mission(mission: Mission.NoRow); // nothing dropped but this test's own
        var crate = m.Place(PropTemplates.Crate(), Drop);
        crate.GetComponent<box>()!.max_number = 1;
        var lid = crate.GetComponent<Animator>()!;

        // Stops 0.1 s before the lid opens; the next 0.2 s ends 0.1 s after it, with the crate
        // still there.
        m.Run(Tuning.CrateOpenDelay - 0.1);
        Assert.False(lid.GetBool("play"));
        Assert.Equal(0, crate.Transform.Position.Y, 2); // landed on the ground
        m.Run(0.2);
        Assert.True(lid.GetBool("play"));
        Assert.True(crate.IsAlive);

        var landed = crate.Transform.Position;
        m.Run(Tuning.CrateRevealDelay);
        Assert.False(crate.IsAlive);
        var pickup = Assert.Single(m.All("pickup_health"));
        Assert.True(Vector3.Distance(landed, pickup.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_crate_drawing_from_one_entry_or_none_always_leaves_the_health_pick_up(int maxNumber)
    {
        var m = new Mission();
        // Pins the first entry, on which the expectation below rests. A limit of 0 must act like 1
        // and not leave a crate empty.
        Assert.Equal("pickup_health", Contents[0]);
        Assert.All(Open(m, 12, maxNumber), name => Assert.Equal("pickup_health", name));
    }

    [Fact]
    public void A_crate_draws_only_from_the_first_entries_it_is_allowed()
    {
        var m = new Mission(mission: Mission.NoRow); // nothing dropped but this test's own
        var left = Open(m, 20, 3);
        Assert.Equal(20, left.Count);
        Assert.All(left, name => Assert.Contains(name, Contents[..3]));
        // More than one kind must turn up, or a crate that ignores its limit of 3 and keeps giving
        // the first entry would pass.
        Assert.True(left.Distinct().Count() > 1);
    }

    [Fact]
    public void A_list_shorter_than_the_directors_number_is_drawn_within()
    {
        var m = new Mission(mission: Mission.NoRow); // nothing dropped but this test's own
        // The limit of 4 exceeds the two entries given, so a draw beyond the list's end would cost
        // a pick-up and break the count of 20.
        var left = Open(m, 20, 4, [PropTemplates.HealthPickup(), PropTemplates.AmmoPickup()]);
        Assert.Equal(20, left.Count);
        Assert.All(left, name => Assert.Contains(name, new[] { "pickup_health", "pickup_ammo" }));
    }
}
