using Dreadfen.content.Notices;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;

namespace Dreadfen.progress;

/// <summary>
/// Tells the player, in the game and in any scene, what went wrong with the save file, and with the identity files
/// that the server's restore goes by.
/// </summary>
public static class StoreNotices
{
    public const string Unreadable = "پرونده‌ی ذخیره خوانده نشد؛ در این نوبت بازی چیزی ذخیره نمی‌شود";
    public const string Repaired = "بخشی از پرونده‌ی ذخیره خراب بود؛ نسخه‌ای از آن کنار گذاشته شد و باقی پیشرفت حفظ شد";
    public const string Oversized = "پرونده‌ی ذخیره بیش از اندازه بزرگ بود؛ کنار گذاشته شد و بازی از نو آغاز شد";
    public const string SaveFailed = "پیشرفت ذخیره نشد؛ جای خالی دیسک یا اجازه‌ی نوشتن را بررسی کنید";
    public const string IdentityReplaced = "پرونده‌ی شناسه‌ی این نصب خراب بود؛ کنار گذاشته شد و شناسه‌ی تازه‌ای ساخته شد";
    public const string IdentityLeftAlone = "پرونده‌ی شناسه‌ی این نصب خوانده نشد؛ در این نوبت بازی شناسه‌ای موقت به کار می‌رود";

    public static string Text(StoreProblem problem) => problem switch
    {
        StoreProblem.Unreadable => Unreadable,
        StoreProblem.Repaired => Repaired,
        StoreProblem.Oversized => Oversized,
        _ => SaveFailed,
    };

    public static string Text(IdentityProblem problem) => problem == IdentityProblem.Replaced ? IdentityReplaced : IdentityLeftAlone;

    /// <summary>
    /// Builds the notice strip, shows what opening the store and the identity files met, and every later problem of
    /// the store as it comes.
    /// </summary>
    public static void Attach(Engine engine)
    {
        var board = NoticeCanvas.Build(engine);
        foreach (var problem in engine.Store.Problems) board.Show(Text(problem));
        foreach (var problem in engine.Services.IdentityProblems) board.Show(Text(problem));
        engine.Store.ProblemRaised += problem => board.Show(Text(problem));
    }
}
