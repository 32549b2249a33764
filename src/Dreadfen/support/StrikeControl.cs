using System.Numerics;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.progress;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.support;

/// <summary>
/// The drag-to-place control both strikes share: press it, drag onto a zone (its marker lights up), let go to send
/// the strike there; let go anywhere else and it tells how. The zone and the "can place" state outlive a placement, so a plain tap sends another strike to
/// the same zone while the stock lasts.
/// </summary>
public abstract class StrikeControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string DragHint = "روی موقعیت درست بکشید";

    public TextLabel? txt_number;
    public ui? myui;
    public camera_changer? changer;
    public bool canset;

    /// <summary>The progress key holding this strike's stock.</summary>
    protected abstract string StockKey { get; }

    protected abstract string OutOfStockMessage { get; }

    /// <summary>Sends the strike to <paramref name="zone"/>.</summary>
    protected abstract void Place(camera_changer zone);

    private int Stock
    {
        get => Engine.Store[StockKey];
        set => Engine.Store[StockKey] = value;
    }

    protected override void Awake() => set_txt();

    public void set_txt()
    {
        if (txt_number is not null) txt_number.Text = StockCount.Text(Stock);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (Stock <= 0) myui?.show_msg(OutOfStockMessage);
    }

    public void OnDrag(PointerEventData e)
    {
        if (Stock <= 0) return;
        var zone = ZoneUnder(e.Position);
        if (zone is not null)
        {
            changer?.canvas?.SetActive(false);
            changer = zone;
            zone.canvas?.SetActive(true);
            canset = true;
        }
        else if (changer is not null)
        {
            changer.canvas?.SetActive(false);
            canset = false;
        }
    }

    /// <summary>
    /// A release that places nothing says how to place: said on the press, the hint covered every strike, also one
    /// the keyboard sent straight to the zone under the cursor.
    /// </summary>
    public void OnPointerUp(PointerEventData e)
    {
        if (Stock <= 0) return;
        if (!canset || changer is null)
        {
            myui?.show_msg(DragHint);
            return;
        }
        Place(changer);
        changer.canvas?.SetActive(false);
        Stock -= 1;
        set_txt();
    }

    /// <summary>
    /// The zone under the pointer. The ray sees only zones, so a pointer over open ground, a wall or an enemy finds
    /// none and the drag counts as off every zone.
    /// </summary>
    private camera_changer? ZoneUnder(Vector2 screen)
    {
        if (Engine.MainCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(screen, Engine.Screen.Size);
        return Scene.Physics.Raycast(ray, out var hit, layerMask: Layers.StrikeRayMask, hitTriggers: true)
            ? hit.GameObject.GetComponent<camera_changer>()
            : null;
    }
}
