/*
 * Runs the character panel around one shared field, number_character: browsing changes it, and
 * display, choice and upgrade all act on the character it names. ShowCharacter redraws the whole
 * panel after each step. Unlocks, the chosen character, levels and money are read from Store on
 * each use, so nothing here caches them. Characters 1 to 3 get their figures and prices from
 * CharacterSheet, while character 4 has fixed figures and no upgrades. Choosing and buying save
 * the store at once.
 */
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>The character panel: browsing the four characters, choosing one and buying levels.</summary>
public sealed partial class menu
{
    public const string YourCharacter = "شخصیت شما";
    public const string Choose = "انتخاب کن";
    public const string Locked = "قفل است";
    public const string LevelPrefix = " سطح: ";
    public const string LastLevel = "سطح آخر";
    public const string HighestLevel = "بالاترین سطح";
    public const string UpgradedFirst = "ارتقا پیدا کرد";
    public const string Upgraded = "ارتقا یافت";
    public const string NotEnoughMoney = "لوتی کافی نیست";
    public const string NotEnoughMoneyOrScore = "لوتی و امتیاز شما کافی نیست";
    public const string NotAvailable = "این شخصیت هنوز در دسترس نیست";
    public const string AvailableInRegionThree = "این شخصیت در منطقه ی سه آزاد می شود";
    public const string AvailableInRegionTwo = "این شخصیت در منطقه ی دو آزاد می شود";

    /// <summary>Character shown on the panel, 1–4 (run time; initial value from the editor).</summary>
    public int number_character = 1;
    /// <summary>Highest character <see cref="next_char"/> reaches before it wraps to 1.</summary>
    public int max_number_character = 4;
    /// <summary>Sprite ids of the character pictures, by character number.</summary>
    public List<string?> characters_pics = [];
    /// <summary>
    /// The three lists of this panel are indexed by the character number itself, so entry 0 is not
    /// used for characters 1 to 4.
    /// </summary>
    public Image? base_character_pic;
    /// <summary>Character names, by character number.</summary>
    public List<string> character_names = [];
    public TextLabel? charname_txt;
    /// <summary>Gun names, by character number.</summary>
    public List<string> gun_name = [];
    public TextLabel? txt_gun_name;
    public TextLabel? lvl_char_txt;
    public TextLabel? txt_selected_char;
    public TextLabel? power_txt, health_txt, reload_txt;
    public Image? power_img, health_img, reload_img;
    public GameObject? panel_msg_upgrade;
    public TextLabel? msg_txt_upgrade;

    // ---- browsing ----

    public void next_char()
    {
        pl_snd_eefcet_menu();
        // With a maximum of 4 the order is 1, 2, 3, 4 and then 1 again.
        number_character = number_character < max_number_character ? number_character + 1 : 1;
        ShowCharacter();
    }

    public void older_character()
    {
        pl_snd_eefcet_menu();
        // Steps back from 4 to 1, then wraps to 4.
        number_character = number_character < 2 ? 4 : number_character - 1;
        ShowCharacter();
    }

    private void ShowCharacter()
    {
        set_pic_character(number_character);
        set_upgread();
        // Must follow set_upgread: both write lvl_char_txt, and the locked caption has to replace
        // the level.
        chkcharacterlock();
        check_selected_char();
    }

    /// <summary>
    /// A number without a list entry leaves the former picture or name standing.
    /// </summary>
    public void set_pic_character(int nm_character)
    {
        if (base_character_pic is not null && Entry(characters_pics, nm_character, out var picture)) base_character_pic.SpriteId = picture;
        if (charname_txt is not null && Entry(character_names, nm_character, out var name)) charname_txt.Text = name;
        set_gun_name(nm_character);
    }

    public void set_gun_name(int nm)
    {
        if (txt_gun_name is not null && Entry(gun_name, nm, out var name)) txt_gun_name.Text = name;
    }

    public void set_upgread()
    {
        switch (number_character)
        {
            case 1: char1(); break;
            case 2: char2(); break;
            case 3: char3(); break;
            case 4: char4(); break;
        }
    }

    public void char1() => ShowLevel(1);
    public void char2() => ShowLevel(2);
    public void char3() => ShowLevel(3);

    /// <summary>
    /// Character 4 has no level rows or maxima in CharacterSheet, so its figures are written out
    /// here and its bars are full.
    /// </summary>
    public void char4()
    {
        SetText(power_txt, "300");
        SetText(health_txt, "1000");
        SetText(reload_txt, "~");
        SetText(lvl_char_txt, LastLevel);
        SetFill(power_img, 1);
        SetFill(health_img, 1);
        SetFill(reload_img, 1);
    }

    /// <summary>Level and figures of character 1–3; a stored level out of range reads as the nearest valid one.</summary>
    private void ShowLevel(int character)
    {
        // CharLevel is taken as non-null because only characters 1 to 3 come here; Maximum would
        // also fail for any other number.
        int level = CharacterLevels.ValidLevel(Store[CharLevel(character)!]);
        var now = CharacterSheet.At(character, level);
        var max = CharacterSheet.Maximum(character);
        SetText(lvl_char_txt, LevelPrefix + level);
        SetText(power_txt, now.Power + "/" + max.Power);
        SetText(health_txt, now.Health + "/" + max.Health);
        SetText(reload_txt, now.Reload + "/" + max.Reload);
        // The cast matters: dividing the whole numbers would give 0 for every bar below its
        // maximum. A power of 75 out of 150 gives 0.5.
        SetFill(power_img, (float)now.Power / max.Power);
        SetFill(health_img, (float)now.Health / max.Health);
        SetFill(reload_img, (float)now.Reload / max.Reload);
    }

    /// <summary>
    /// maxchar is the highest unlocked character: at 2, characters 3 and 4 read as locked. An
    /// unlocked one keeps the level already written.
    /// </summary>
    public void chkcharacterlock()
    {
        if (Store[maxchar] < number_character) SetText(lvl_char_txt, Locked);
    }

    public void check_selected_char() =>
        SetText(txt_selected_char, number_character == ChosenCharacter(Store[@char]) ? YourCharacter : Choose);

    // ---- choosing ----

    public void select_currect_character()
    {
        pl_snd_eefcet_menu();
        int unlocked = Store[maxchar];
        // The order of the cases carries the rule: the locked cases for 3 and 2 come before the
        // shared one that chooses them. Character 4 needs maxchar at 4 or dash_ghodrat at 1.
        // Character 1 with maxchar at 0 is neither chosen nor given a message.
        switch (number_character)
        {
            case 4 when unlocked == 4 || Store[dash_ghodrat] == 1: ChooseCharacter(4); break;
            case 4: show_msg(NotAvailable); break;
            case 3 when unlocked < 3: show_msg(AvailableInRegionThree); break;
            case 2 when unlocked < 2: show_msg(AvailableInRegionTwo); break;
            case 3 or 2: ChooseCharacter(number_character); break;
            case 1 when unlocked > 0: ChooseCharacter(1); break;
        }
        // Runs after a refusal too; the caption then still shows the earlier choice.
        check_selected_char();
    }

    private void ChooseCharacter(int character)
    {
        Store[@char] = character;
        Store.Save();
    }

    // ---- upgrading ----

    public void show_upgrade_money()
    {
        switch (number_character)
        {
            case 1: show1(); break;
            case 2: show2(); break;
            case 3: show3(); break;
            case 4: show4(); break;
        }
    }

    public void show1() => ShowPrice(1);
    public void show2() => ShowPrice(2);
    public void show3() => ShowPrice(3);
    public void show4() => show_msg(HighestLevel);

    /// <summary>The price prompt, shown whether or not the player can pay.</summary>
    private void ShowPrice(int character)
    {
        int level = CharacterLevels.ValidLevel(Store[CharLevel(character)!]);
        // NextPrice returns null at the top level, so price has a value only below this block.
        // Character 1 at level 1 is asked for 3000 to reach level 2.
        if (CharacterSheet.NextPrice(character, level) is not { } price)
        {
            show_msg(HighestLevel);
            return;
        }
        show_msg_upgrade("نیاز به " + price + " لوتی برای ارتقا سطح به " + (level + 1));
    }

    /// <summary>
    /// Only shows the prompt; nothing is paid until upgrade_char is called.
    /// </summary>
    public void show_msg_upgrade(string m)
    {
        SetText(msg_txt_upgrade, m);
        panel_msg_upgrade?.SetActive(true);
    }

    public void close_msg_upgrade() => panel_msg_upgrade?.SetActive(false);

    public void upgrade_char()
    {
        switch (number_character)
        {
            case 1: up1(); break;
            case 2: up2(); break;
            case 3: up3(); break;
            case 4: up4(); break;
        }
    }

    public void up1() => Upgrade(1);
    public void up2() => Upgrade(2);
    public void up3() => Upgrade(3);
    public void up4() => show_msg(HighestLevel);

    /// <summary>
    /// Buys the next level of character 1–3. The payment and the level are saved together at once, so a crash
    /// right after paying can neither lose the level nor give the money back.
    /// </summary>
    private void Upgrade(int character)
    {
        string key = CharLevel(character)!;
        // The new level is built on the corrected one, so buying also replaces a stored level that
        // was out of range.
        int level = CharacterLevels.ValidLevel(Store[key]);
        if (CharacterSheet.NextPrice(character, level) is not { } price)
        {
            show_msg(HighestLevel);
            return;
        }
        // Having exactly the price is enough. Character 1 at level 3 pays 15000, so 20000 in money
        // leaves 5000 and level 4. Only character 1 leads to the offer to convert score, and only
        // when the score holds at least one whole block; for 2 and 3 a shortage just gives a
        // message.
        if (Store[money] >= price)
        {
            Store.Add(money, -price);
            Store[key] = level + 1;
            Store.Save();
            show_msg(character == 1 ? UpgradedFirst : Upgraded);
        }
        else if (character != 1) show_msg(NotEnoughMoney);
        else if (Store[score] >= ScoreBlock) show_msg_convert();
        else show_msg(NotEnoughMoneyOrScore);
        // Redraws level, bars and money after a purchase and a refusal alike; only the top-level
        // exit above skips it.
        set_upgread();
        setmoney_txt();
    }

    // ---- helpers ----

    private static bool Entry<T>(List<T> list, int index, out T value)
    {
        bool present = index >= 0 && index < list.Count;
        value = present ? list[index] : default!;
        return present;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void SetFill(Image? bar, float amount)
    {
        // Some figures exceed their maximum: a clip of 900 against 100 gives 9, which is shown as
        // a full bar.
        if (bar is not null) bar.FillAmount = Math.Clamp(amount, 0f, 1f);
    }
}
