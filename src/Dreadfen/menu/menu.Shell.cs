using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>The panels, message panel and money and score texts that the character and settings panels use.</summary>
public sealed partial class menu
{
    public GameObject? panel_starter, panel_setting, panel_created, panel_mission_base, panel_character;
    public GameObject? panel_msg;
    public TextLabel? msg_txt;
    public TextLabel? score_txt, money_txt, txt_complete_lvl, txt_percent_complete_lvl;
    public AudioSource? src_efffect;
    public string? snd_effect_menu;

    /// <summary>The panel the character panel was opened over, shown again when the player leaves it.</summary>
    private GameObject? _beforeCharacter;

    public void show_msg(string msg)
    {
        pl_snd_eefcet_menu();
        panel_msg?.SetActive(true);
        if (msg_txt is not null) msg_txt.Text = msg;
    }

    public void close_msg() => panel_msg?.SetActive(false);

    public void pl_snd_eefcet_menu()
    {
        if (src_efffect is null) return;
        src_efffect.Clip = snd_effect_menu;
        src_efffect.Play();
    }

    public void setmoney_txt()
    {
        if (money_txt is not null) money_txt.Text = Store[money] + " لوتی ";
    }

    public void setscore_txt()
    {
        if (score_txt is not null) score_txt.Text = Store[score].ToString();
        int completed = Store[maxchildmap1] + Store[maxchildmap2] + Store[maxchildmap3] + Store[maxchildmap4] - 4;
        if (txt_complete_lvl is not null) txt_complete_lvl.Text = completed + "/96";
        if (txt_percent_complete_lvl is not null) txt_percent_complete_lvl.Text = completed * 100 / 96 + "%";
    }

    public void go_to_starter()
    {
        pl_snd_eefcet_menu();
        panel_starter?.SetActive(true);
        panel_mission_base?.SetActive(false);
    }

    public void starte_to_setting()
    {
        pl_snd_eefcet_menu();
        if (inpsystem is not null) inpsystem.Text = Engine.Device.UniqueId;
        panel_setting?.SetActive(true);
        panel_starter?.SetActive(false);
        panel_character?.SetActive(false);
        panel_mission_base?.SetActive(false);
    }

    public void setting_to_starter()
    {
        pl_snd_eefcet_menu();
        panel_starter?.SetActive(true);
        panel_setting?.SetActive(false);
    }

    public void go_to_select_character()
    {
        pl_snd_eefcet_menu();
        if (panel_character is { ActiveSelf: true }) return;
        set_upgread();
        _beforeCharacter = new[] { panel_mission_base, panel_starter, panel_created, panel_setting }
            .FirstOrDefault(panel => panel is { ActiveSelf: true });
        panel_character?.SetActive(true);
        panel_mission_base?.SetActive(false);
        panel_starter?.SetActive(false);
        panel_created?.SetActive(false);
        panel_setting?.SetActive(false);
    }

    /// <summary>The back key's step for a prompt over the panels; the start panel's back-key handling takes it up.</summary>
    public void on_back(GameObject panel, Action back) { }

    /// <summary>Leaves the character panel for the panel the player came from (the start panel by default).</summary>
    public void leave_character()
    {
        panel_character?.SetActive(false);
        if (_beforeCharacter is null || _beforeCharacter == panel_starter)
        {
            go_to_starter();
            return;
        }
        pl_snd_eefcet_menu();
        _beforeCharacter.SetActive(true);
    }
}
