using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>Score turned into currency, 10000 for 1000, in whole blocks.</summary>
public sealed partial class menu
{
    public const int ScoreBlock = 10000, MoneyBlock = 1000;
    public const string ConvertOffer = "لوتی شما کافی نیست!ایا میخواهید 10000 امتیاز را به 1000 لوتی تبدیل کنید؟";
    public const string MoneyAdded = " لوتی اضافه شد و ";
    public const string ScoreDeducted = " امتیاز کم شد";
    public const string ScoreNeeded = "10000 امتیاز لازم است";
    public const string MoneyFull = "لوتی شما به سقف رسیده است";

    public GameObject? panel_msg_convert;
    public TextLabel? msg_txt_convert;

    public void show_msg_convert()
    {
        if (msg_txt_convert is not null) msg_txt_convert.Text = ConvertOffer;
        panel_msg_convert?.SetActive(true);
    }

    public void close_msg_convert() => panel_msg_convert?.SetActive(false);

    /// <summary>
    /// Converts every whole block the score holds, but only as many as still fit under the currency's 32-bit
    /// ceiling, so a rich player keeps the score the currency cannot take. Saved before anything is shown.
    /// </summary>
    public void convert_score_to_money()
    {
        if (Store[score] < ScoreBlock)
        {
            show_msg(ScoreNeeded);
            Store.Save();
            return;
        }
        int blocks = Math.Min(Store[score] / ScoreBlock, (int.MaxValue - Math.Max(Store[money], 0)) / MoneyBlock);
        Store.Add(score, -blocks * ScoreBlock);
        Store.Add(money, blocks * MoneyBlock);
        Store.Save();
        setscore_txt();
        setmoney_txt();
        show_msg(blocks == 0 ? MoneyFull : blocks * MoneyBlock + MoneyAdded + blocks * ScoreBlock + ScoreDeducted);
    }
}
