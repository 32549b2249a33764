using Dreadfen.content;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Desktop.Services;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Promo;

/// <summary>
/// The desktop's video advert: the game's own promotion of the maker's other games, full screen over everything,
/// with a countdown of real seconds and a close button. It lives in the run's kept scene, so a scene change under it
/// does not end it; the advert service decides from the countdown whether it was watched to the end.
/// </summary>
public sealed class PromoScreen(DesktopAdService ads, Engine engine)
{
    public const string Title = "بازی های دیگر ما را هم امتحان کنید";
    public const string CountdownPrefix = "زمان باقی مانده: ";
    public const string CloseCaption = "بستن";
    private const int SortOrder = 1000;

    private GameObject? _canvas;
    private TextLabel? _countdown;

    /// <summary>Puts the screen up or takes it down to match the service; before the frame's UI is drawn.</summary>
    public void Update()
    {
        double now = engine.Clock.RealTime;
        if (ads.ShowingPromo && ads.Remaining(now) <= 0) ads.ClosePromo(now);
        if (!ads.ShowingPromo)
        {
            TakeDown();
            return;
        }
        _canvas ??= Build();
        _countdown!.Text = CountdownPrefix + (int)Math.Ceiling(ads.Remaining(now));
    }

    /// <summary>
    /// While the screen is up the back key closes it, as its button does, and reaches nothing underneath (the
    /// mission's exit panel would otherwise open beneath it). Between the input and the game's frame.
    /// </summary>
    public void TakeBackKey()
    {
        if (!ads.ShowingPromo || !engine.Input.GetBackKeyDown()) return;
        engine.Input.ConsumeBack();
        ads.ClosePromo(engine.Clock.RealTime);
    }

    /// <summary>The frame with the screen on it was drawn: only now does its countdown run.</summary>
    public void Drawn()
    {
        if (_canvas is not null) ads.PromoOnScreen(engine.Clock.RealTime);
    }

    private GameObject Build()
    {
        var b = new UiBuilder(engine.Persistent);
        var canvas = b.Canvas("promo_canvas", "Untagged", SortOrder);
        b.Backdrop(canvas, "promo_backdrop", new Color(0.03f, 0.03f, 0.04f, 1));
        b.Label(canvas, "promo_title", Anchor.Top, new(0, -40), new(1100, 80), Title, 44, bold: true);
        for (int i = 0; i < Sprites.HouseAdverts.Length; i++)
            b.Image(canvas, "promo_poster" + i, Anchor.Center, new((i - 1) * 400, 10), new(380, 420), Color.White, Sprites.HouseAdverts[i]);
        _countdown = b.Label(canvas, "promo_countdown", Anchor.Bottom, new(-180, 50), new(380, 70), "", 30);
        b.Button(canvas, "promo_close", Anchor.Bottom, new(200, 50), new(260, 70), CloseCaption,
            () => ads.ClosePromo(engine.Clock.RealTime), new Color(0.25f, 0.25f, 0.28f));
        return canvas;
    }

    private void TakeDown()
    {
        _canvas?.Destroy();
        _canvas = null;
        _countdown = null;
    }
}
