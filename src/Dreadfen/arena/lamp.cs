/*
 * Awake starts one endless routine that swaps the material's emission between two colours for a
 * burst, then holds the first colour for a pause.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Time;

namespace Dreadfen.arena;

/// <summary>A lamp whose glow flickers in short bursts, with a steady spell between them.</summary>
public sealed class lamp : Behaviour
{
    public const string EmissionScaleProperty = "_EmissionScaleUI";
    public const float EmissionScale = 6;

    public Material? mat;
    public Color mycolor1 = Color.White;
    public Color mycolor2 = Color.Black;
    public float time = 3;
    public float delay = 4;

    protected override void Awake() => StartRoutine(blink());

    private IEnumerator<Wait> blink()
    {
        while (true)
        {
            // Counts flashes, not seconds: 3 gives three, 2.5 also gives three (2.5, 1.5, 0.5),
            // and zero or less gives none.
            for (float count = time; count > 0; count -= 1)
            {
                Glow(mycolor1);
                yield return Wait.Seconds(Flicker());
                Glow(mycolor2);
                yield return Wait.Seconds(Flicker());
            }
            // A burst ends on the second colour, so the first is restored for the steady spell.
            Glow(mycolor1);
            yield return Wait.Seconds(delay);
        }
    }

    /// <summary>
    /// Drawn anew for each half of a flash, so three flashes take roughly 0.3 to 0.6 seconds.
    /// </summary>
    private float Flicker() => Engine.Random.Range(0.05f, 0.1f);

    private void Glow(Color color)
    {
        mat?.SetColor(Material.EmissionProperty, color);
        mat?.SetFloat(EmissionScaleProperty, EmissionScale);
    }
}
