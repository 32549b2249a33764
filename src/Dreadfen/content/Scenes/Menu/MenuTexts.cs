/*
 * Holds the wording the menu panels show as compile-time constants, together with the region
 * names, the version line and the credit lines. The panel builders read these while they create
 * labels and buttons, and nothing here changes at run time. Regions is indexed by region number,
 * so its order is part of its meaning, and RegionPanel copies it into the menu's own list.
 */
namespace Dreadfen.content.Scenes.Menu;

/// <summary>Captions of the menu's own controls and panels.</summary>
public static class MenuTexts
{
    public const string Title = "دردفن";
    public const string Tagline = "شب مردگان فرا رسیده است";
    public const string Play = "شروع";
    public const string Characters = "شخصیت ها";
    public const string Settings = "تنظیمات";
    public const string Credits = "سازندگان";
    public const string Exit = "خروج";
    public const string Back = "بازگشت";
    public const string Missions = "مراحل";
    public const string StartMission = "شروع مرحله";
    public const string NextRegion = "منطقه ی بعد";
    public const string PreviousRegion = "منطقه ی قبل";
    public const string NextPage = "بعدی";
    public const string PreviousPage = "قبلی";
    public const string Score = "امتیاز:";
    public const string Completed = "تکمیل شده:";
    public const string Ok = "باشه";
    public const string AskExit = "از بازی خارج می شوید؟";
    public const string Yes = "بله";
    public const string No = "خیر";
    public const string Loading = "در حال بارگذاری...";

    /// <summary>Region names by region number; entry 0 is no region.</summary>
    public static readonly string[] Regions = ["", "گورستان", "شهر متروک صحرا", "اردوگاه یخ زده", "معدن آتشفشان"];

    /// <summary>The build's version, as the settings and credits panels show it.</summary>
    public static string VersionLine => $"نسخه ی {GameVersion.Text}";

    /// <summary>
    /// One entry per line of text, in order. The first repeats the wording of Title as a separate
    /// literal, so renaming the game means changing both.
    /// </summary>
    public static readonly string[] CreditLines =
    [
        "دردفن",
        "طراحی، برنامه نویسی و صدا: گروه دردفن",
        "قلم: وزیرمتن",
        "با سپاس از بازیکنانی که تا آخرین گلوله ایستادند",
    ];
}
