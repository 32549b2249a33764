/*
 * Checks that Material stores colours and floats by property name, falls back to a default for
 * names not set, and lets the last value set for a name win.
 */
using Dreadfen.Platform.Rendering;
using Xunit;

namespace Dreadfen.Tests.Platform.Rendering;

public class MaterialTests
{
    [Fact]
    public void Unset_properties_read_white_for_the_main_colour_black_for_others_and_zero_for_floats()
    {
        var material = new Material("plain");

        Assert.Equal(Color.White, material.Color);
        Assert.Equal(Color.Black, material.GetColor(Material.EmissionProperty));
        // Reading the default above did not set it: HasColor tells a stored colour from a
        // fallback.
        Assert.False(material.HasColor(Material.ColorProperty));
        Assert.Equal(0f, material.GetFloat("_Glossiness"));
    }

    [Fact]
    public void Each_name_keeps_its_last_value_however_many_are_set()
    {
        var material = new Material("busy");
        string[] names = ["_Color", "_EmissionColor", "_RimColor", "_TintColor", "_FadeColor"];
        for (int i = 0; i < names.Length; i++) material.SetColor(names[i], new Color(i / 10f, 0, 0));
        material.SetColor("_EmissionColor", new Color(0, 1, 0));
        // A name built at run time is the same property as the constant it spells.
        material.SetFloat(string.Concat("_Gl", "ossiness"), 0.25f);
        material.SetFloat("_Glossiness", 0.5f);

        // Color reads the "_Color" entry, set at i = 0 to (0, 0, 0), so the white default no
        // longer shows.
        Assert.Equal(new Color(0, 0, 0), material.Color);
        Assert.Equal(new Color(0, 1, 0), material.GetColor(Material.EmissionProperty));
        Assert.Equal(new Color(0.4f, 0, 0), material.GetColor("_FadeColor"));
        Assert.True(material.HasColor("_RimColor"));
        // Property names are case-sensitive.
        Assert.False(material.HasColor("_rimcolor"));
        Assert.Equal(0.5f, material.GetFloat("_Glossiness"));
    }
}
