/*
 * Instantiates the zombie and ghoul templates of each region and checks that every clone is a
 * complete enemy, that fixed list positions hold the expected templates, and that health grows
 * between regions.
 */
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.enemies;

namespace Dreadfen.Tests.Game.Enemies;

public class EnemyTemplateTests
{
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(2, 4, 3)]
    [InlineData(3, 6, 3)]
    [InlineData(4, 6, 4)]
    public void Each_region_has_every_template_its_catalogue_reaches_each_a_hunting_enemy(int region, int zombies, int ghouls)
    {
        var f = new Fight();
        var zombieList = EnemyTemplates.Zombies(region);
        var ghoulList = EnemyTemplates.Ghouls(region);
        // A lower bound, so a region may gain templates without breaking this.
        Assert.True(zombieList.Count >= zombies);
        Assert.True(ghoulList.Count >= ghouls);
        foreach (var template in zombieList.Concat(ghoulList))
        {
            var enemy = template.Instantiate(f.Scene, new(12, 0, 0));
            Assert.Equal(GameTags.zombi, enemy.Tag);
            // Either controller will do; the template's name tells which one failed.
            Assert.True(enemy.GetComponent<zombi>() is not null || enemy.GetComponent<ghool>() is not null, template.Name);
            Assert.NotNull(enemy.GetComponent<health>());
        }
        // The single timed spawns of the catalogue take index 3, which must be a zombie.
        Assert.NotNull(zombieList[3].Instantiate(f.Scene).GetComponent<zombi>());
        // Position matters here, so reordering the list breaks this.
        Assert.Equal("zombie_bomber", zombieList[3].Name);
        Assert.Equal(["ghoul", "ghoul_stone"], ghoulList.Take(2).Select(t => t.Name));
    }

    [Fact]
    public void Later_regions_are_tougher()
    {
        var f = new Fight();
        // Compares the first zombie of each region, by the maximum health of a fresh clone.
        float Health(int region) => EnemyTemplates.Zombies(region)[0].Instantiate(f.Scene).GetComponent<health>()!.maxhealth;
        Assert.True(Health(2) > Health(1));
        Assert.True(Health(4) > Health(3));
    }
}
