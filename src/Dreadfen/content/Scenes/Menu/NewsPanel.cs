using Dreadfen.content.Authoring;
using Dreadfen.online;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// The news button with its unread badge (hidden until news arrives), and the news panel: the text, the news link,
/// the maker's web site and social pages, and a close button.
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
    private static readonly Color LinkColor = new(0.2f, 0.3f, 0.45f);

    public static news_alert Author(Scene scene, GameObject canvas)
    {
        var b = new UiBuilder(scene);
        var news = scene.CreateObject("news_alert").Add(new news_alert());

        var button = b.Button(canvas, "btn_alert_news", Anchor.TopLeft, new(24, -24), new(150, 64), Caption, news.open_panel_news, fontSize: 28);
        var badge = b.Image(button.GameObject, "badge", Anchor.TopRight, new(12, 12), new(36, 36), BadgeColor, Sprites.Button);
        news.txt_nm_alert = b.Label(badge.GameObject, "txt_nm_alert", Anchor.Center, new(0, 0), new(36, 36), "", 22, bold: true);
        news.btn_alert_news = button.GameObject;
        button.GameObject.SetActive(false);

        var panel = b.Backdrop(canvas, "panel_news", new Color(0, 0, 0, 0.6f)).GameObject;
        var frame = b.Image(panel, "frame", Anchor.Center, new(0, 0), new(900, 560), UiBuilder.PanelColor);
        b.Label(frame.GameObject, "title", Anchor.Top, new(0, -20), new(600, 60), Caption, 38, bold: true);
        news.txt = b.Label(frame.GameObject, "txt", Anchor.Center, new(0, 30), new(820, 320), "", 28, TextAlignment.UpperRight);
        news.txt.ExternalText = true;
        var link = b.Button(frame.GameObject, "btn_link", Anchor.Bottom, new(300, 110), new(180, 60), LinkCaption, news.open_url, LinkColor, 26);
        news.btn_link = link.GameObject;
        link.GameObject.SetActive(false);
        b.Button(frame.GameObject, "btn_website", Anchor.Bottom, new(100, 110), new(180, 60), WebsiteCaption, news.open_website, LinkColor, 26);
        b.Button(frame.GameObject, "btn_telegram", Anchor.Bottom, new(-100, 110), new(180, 60), TelegramCaption, news.opentelegram, LinkColor, 26);
        b.Button(frame.GameObject, "btn_instagram", Anchor.Bottom, new(-300, 110), new(180, 60), InstagramCaption, news.openinstagram, LinkColor, 26);
        b.Button(frame.GameObject, "btn_close_news", Anchor.Bottom, new(0, 24), new(220, 64), CloseCaption, news.open_panel_news);
        news.panel_news = panel;
        panel.SetActive(false);
        return news;
    }
}
