/*
 * Builds the news button, its badge and the news panel, and hands their objects to one news_alert
 * component that drives them afterwards. Author needs the start panel to exist, since the button
 * is placed on it. Everything that depends on news having arrived starts switched off, and the
 * component keeps the references to switch it on. The component is returned so that the restore
 * button can be wired to it as well.
 */
using Dreadfen.content.Authoring;
using Dreadfen.online;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// The news button on the start panel with its unread badge (hidden until news arrives), and the news panel over
/// everything: the text, the news link, the maker's web site and social pages, and a close button.
/// </summary>
public static class NewsPanel
{
    public const string Caption = "اخبار";
    public const string LinkCaption = "مشاهده";
    public const string WebsiteCaption = "سایت ما";
    public const string TelegramCaption = "تلگرام";
    public const string InstagramCaption = "اینستاگرام";
    public const string CloseCaption = "بستن";

    private static readonly Color BadgeColor = new(0.85f, 0.1f, 0.08f);

    public static news_alert Author(MenuParts m)
    {
        var b = m.B;
        var news = m.Canvas.Scene.CreateObject("news_alert").Add(new news_alert());

        var button = b.Button(m.Menu.panel_starter!, "btn_alert_news", Anchor.Left, new(60, -60), new(200, 64), Caption, news.open_panel_news, MenuParts.Slate);
        var badge = b.Image(button.GameObject, "txt_nm_alert", Anchor.TopRight, new(14, 14), new(40, 40), BadgeColor, Sprites.Button);
        // The number is a label on the badge's own object, so switching that object off hides the
        // red image and the number together.
        news.txt_nm_alert = badge.GameObject.Add(new TextLabel { FontSize = 24, Bold = true, Alignment = TextAlignment.MiddleCenter, Color = UiBuilder.TextColor });
        badge.GameObject.SetActive(false);
        news.btn_alert_news = button.GameObject;
        button.GameObject.SetActive(false);

        var panel = m.Modal("panel_news");
        var box = b.Image(panel, "box", Anchor.Center, new(0, -20), new(940, 560), UiBuilder.PanelColor).GameObject;
        b.Label(box, "title", Anchor.Top, new(0, -18), new(600, 60), Caption, 38, bold: true, color: MenuParts.Accent);
        // The body starts empty and is marked as external text, unlike the captions, which are
        // constants of this class.
        news.txt = b.Label(box, "txt", Anchor.Top, new(0, -90), new(860, 300), "", 28, TextAlignment.UpperRight);
        news.txt.ExternalText = true;
        var link = b.Button(box, "btn_link", Anchor.Bottom, new(330, 110), new(200, 60), LinkCaption, news.open_url, fontSize: 26);
        news.btn_link = link.GameObject;
        // The link has its own switch besides the panel's, so opening the panel does not by itself
        // bring it up; the three buttons beside it have no such switch-off.
        link.GameObject.SetActive(false);
        // The row runs right to left from the link at 330 in steps of 220; with buttons 200 wide
        // that leaves gaps of 20.
        news.btn_website = b.Button(box, "btn_website", Anchor.Bottom, new(110, 110), new(200, 60), WebsiteCaption, news.open_website, MenuParts.Slate, 26).GameObject;
        news.btn_telegram = b.Button(box, "btn_telegram", Anchor.Bottom, new(-110, 110), new(200, 60), TelegramCaption, news.opentelegram, MenuParts.Slate, 26).GameObject;
        news.btn_instagram = b.Button(box, "btn_instagram", Anchor.Bottom, new(-330, 110), new(200, 60), InstagramCaption, news.openinstagram, MenuParts.Slate, 26).GameObject;
        // Closing uses the same handler as the news button, so open_panel_news has to serve both
        // directions.
        b.Button(box, "btn_close_news", Anchor.Bottom, new(0, 26), new(240, 60), CloseCaption, news.open_panel_news, MenuParts.Quiet);
        news.panel_news = panel;
        panel.SetActive(false);
        return news;
    }
}
