using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>The character panel: the character shown, its level and whether it is the chosen one.</summary>
public sealed partial class menu
{
    public const string YourCharacter = "شخصیت شما";
    public const string Choose = "انتخاب کن";
    public const string LevelPrefix = " سطح: ";
    public const string LastLevel = "سطح آخر";

    public int number_character = 1;
    public TextLabel? lvl_char_txt;
    public TextLabel? txt_selected_char;

    /// <summary>Shows the level of the character on the panel; character 4 has no levels.</summary>
    public void set_upgread()
    {
        if (lvl_char_txt is null || CharLevel(number_character) is not { } key) return;
        lvl_char_txt.Text = number_character == 4 ? LastLevel : LevelPrefix + Store[key];
    }

    public void check_selected_char()
    {
        if (txt_selected_char is not null) txt_selected_char.Text = number_character == Store[@char] ? YourCharacter : Choose;
    }
}
