/*
 * Holds the HUD's Persian wording as compile-time constants, so an assembly that uses one keeps
 * the old text until it is rebuilt.
 */
namespace Dreadfen.content.Hud;

/// <summary>Captions of the HUD's own controls and panels.</summary>
public static class HudTexts
{
    public const string Win = "پیروز شدی!";
    public const string Loss = "شکست خوردی!";
    public const string Paused = "بازی متوقف شد";
    public const string Resume = "ادامه";
    public const string Menu = "منو";
    public const string Restart = "دوباره";
    public const string NextMission = "مرحله ی بعد";
    public const string Exit = "خروج";
    /// <summary>
    /// A whole question, answered by Yes and No below, while Exit is the bare word.
    /// </summary>
    public const string AskExit = "از بازی خارج می شوید؟";
    public const string Yes = "بله";
    public const string No = "خیر";
    public const string OtherGames = "بازی های دیگر";
    public const string Download = "دریافت";
    /// <summary>
    /// The menu's loading panel reads MenuTexts.Loading instead of this constant.
    /// </summary>
    public const string Loading = "در حال بارگذاری...";
    public const string RageWarning = "موج خشم!";
    public const string Reward = "جایزه";

    /// <summary>Titles of the maker's other games on the house adverts.</summary>
    public static readonly string[] HouseAdvertTitles = ["شب مردگان", "قلعه‌ی تاریک", "راننده‌ی بیابان"];
}
