namespace Qor.Engine;

/// <summary>
/// Names of panel elements that several panels share, written by the templates that build them and
/// looked up by the panels' controllers: one constant each, so the two sides cannot drift apart.
/// </summary>
public static class PanelNames
{
    /// <summary>The element named "Close_Button".</summary>
    public const string Close_Button = "Close_Button";

    /// <summary>The element named "CoinUICtr".</summary>
    public const string CoinUICtr = "CoinUICtr";

    /// <summary>The element named "Copy_Button".</summary>
    public const string Copy_Button = "Copy_Button";

    /// <summary>The element named "Icon_Image".</summary>
    public const string Icon_Image = "Icon_Image";

    /// <summary>The element named "MagicUI".</summary>
    public const string MagicUI = "MagicUI";

    /// <summary>The element named "PropUICtr".</summary>
    public const string PropUICtr = "PropUICtr";

    /// <summary>The element named "Return_Button".</summary>
    public const string Return_Button = "Return_Button";

    /// <summary>The element named "Seed_Text".</summary>
    public const string Seed_Text = "Seed_Text";

    /// <summary>The element named "StartGame_Button".</summary>
    public const string StartGame_Button = "StartGame_Button";

    /// <summary>The element named "Time_Text".</summary>
    public const string Time_Text = "Time_Text";
}

/// <summary>Names of the elements of the panel <see cref="DeadUI"/> looks up in what its template built.</summary>
public static class DeadUINames
{
    /// <summary>The element named "Room_Text".</summary>
    public const string Room_Text = "Room_Text";
}

/// <summary>Names of the elements of the panel <see cref="GameMainUI"/> looks up in what its template built.</summary>
public static class GameMainUINames
{
    /// <summary>The element named "BuffUI".</summary>
    public const string BuffUI = "BuffUI";

    /// <summary>The element named "CharacterAttributesUI".</summary>
    public const string CharacterAttributesUI = "CharacterAttributesUI";

    /// <summary>The element named "Difficult_Text".</summary>
    public const string Difficult_Text = "Difficult_Text";

    /// <summary>The element named "EliteBar".</summary>
    public const string EliteBar = "EliteBar";

    /// <summary>The element named "Energy_Text".</summary>
    public const string Energy_Text = "Energy_Text";

    /// <summary>The element named "FloorCorner_Text".</summary>
    public const string FloorCorner_Text = "FloorCorner_Text";

    /// <summary>The element named "HP_SuperProgressBar".</summary>
    public const string HP_SuperProgressBar = "HP_SuperProgressBar";

    /// <summary>The element named "LevelID_Text".</summary>
    public const string LevelID_Text = "LevelID_Text";

    /// <summary>The element named "LowHealth_Warning".</summary>
    public const string LowHealth_Warning = "LowHealth_Warning";

    /// <summary>The element named "MP_SuperProgressBar".</summary>
    public const string MP_SuperProgressBar = "MP_SuperProgressBar";

    /// <summary>The element named "ShieldUICtr".</summary>
    public const string ShieldUICtr = "ShieldUICtr";
}

/// <summary>Names of the elements of the panel <see cref="InputUI"/> looks up in what its template built.</summary>
public static class InputUINames
{
    /// <summary>The element named "Attack_Button".</summary>
    public const string Attack_Button = "Attack_Button";

    /// <summary>The element named "JoystickRepositionable".</summary>
    public const string JoystickRepositionable = "JoystickRepositionable";

    /// <summary>The element named "Skill_Button".</summary>
    public const string Skill_Button = "Skill_Button";
}

/// <summary>Names of the elements of the panel <see cref="MapUI"/> looks up in what its template built.</summary>
public static class MapUINames
{
    /// <summary>The element named "MapUICtr_ScrollView".</summary>
    public const string MapUICtr_ScrollView = "MapUICtr_ScrollView";
}

/// <summary>Names of the elements of the panel <see cref="MissingHeroUI"/> looks up in what its template built.</summary>
public static class MissingHeroUINames
{
    /// <summary>The element named "Detail_Text".</summary>
    public const string Detail_Text = "Detail_Text";
}

/// <summary>Names of the elements of the panel <see cref="PauseUI"/> looks up in what its template built.</summary>
public static class PauseUINames
{
    /// <summary>The element named "CopySeed_Button".</summary>
    public const string CopySeed_Button = "CopySeed_Button";

    /// <summary>The element named "Quit_Button".</summary>
    public const string Quit_Button = "Quit_Button";

    /// <summary>The element named "Restart_Button".</summary>
    public const string Restart_Button = "Restart_Button";

    /// <summary>The element named "SetUp_Button".</summary>
    public const string SetUp_Button = "SetUp_Button";

    /// <summary>The element named "Title_Button".</summary>
    public const string Title_Button = "Title_Button";
}

/// <summary>Names of the elements of the panel <see cref="QorNPCUI"/> looks up in what its template built.</summary>
public static class QorNPCUINames
{
    /// <summary>The element named "ProblemCtr".</summary>
    public const string ProblemCtr = "ProblemCtr";
}

/// <summary>Names of the elements of the panel <see cref="RunHistoryUI"/> looks up in what its template built.</summary>
public static class RunHistoryUINames
{
    /// <summary>The element named "Best_Text".</summary>
    public const string Best_Text = "Best_Text";

    /// <summary>The element named "Empty_Text".</summary>
    public const string Empty_Text = "Empty_Text";

    /// <summary>The element named "Notice_Text".</summary>
    public const string Notice_Text = "Notice_Text";
}

/// <summary>Names of the elements of the panel <see cref="SceneSwitcher"/> looks up in what its template built.</summary>
public static class SceneSwitcherNames
{
    /// <summary>The element named "PlayAgain_Button".</summary>
    public const string PlayAgain_Button = "PlayAgain_Button";

    /// <summary>The element named "Replay_Button".</summary>
    public const string Replay_Button = "Replay_Button";
}

/// <summary>Names of the elements of the panel <see cref="SelectPlayerUI"/> looks up in what its template built.</summary>
public static class SelectPlayerUINames
{
    /// <summary>The element named "Daily_Button".</summary>
    public const string Daily_Button = "Daily_Button";

    /// <summary>The element named "Seed_Button".</summary>
    public const string Seed_Button = "Seed_Button";
}

/// <summary>Names of the elements of the panel <see cref="SelectPropUI"/> looks up in what its template built.</summary>
public static class SelectPropUINames
{
    /// <summary>The element named "SelectPropCtr".</summary>
    public const string SelectPropCtr = "SelectPropCtr";
}

/// <summary>Names of the elements of the panel <see cref="SetUpUI"/> looks up in what its template built.</summary>
public static class SetUpUINames
{
    /// <summary>The element named "HelpUI_Button".</summary>
    public const string HelpUI_Button = "HelpUI_Button";

    /// <summary>The element named "Tabs".</summary>
    public const string Tabs = "Tabs";

    /// <summary>The element named "ThankUI_Button".</summary>
    public const string ThankUI_Button = "ThankUI_Button";
}

/// <summary>Names of the elements of the panel <see cref="SkillButtonCtr"/> looks up in what its template built.</summary>
public static class SkillButtonCtrNames
{
    /// <summary>The element named "Background_Image".</summary>
    public const string Background_Image = "Background_Image";
}

/// <summary>Names of the elements of the panel <see cref="StartGameUI"/> looks up in what its template built.</summary>
public static class StartGameUINames
{
    /// <summary>The element named "Continue_Button".</summary>
    public const string Continue_Button = "Continue_Button";

    /// <summary>The element named "Help_Button".</summary>
    public const string Help_Button = "Help_Button";

    /// <summary>The element named "History_Button".</summary>
    public const string History_Button = "History_Button";

    /// <summary>The element named "Notice_Button".</summary>
    public const string Notice_Button = "Notice_Button";

    /// <summary>The element named "Notice_Text".</summary>
    public const string Notice_Text = "Notice_Text";

    /// <summary>The element named "Thank_Button".</summary>
    public const string Thank_Button = "Thank_Button";
}

/// <summary>Names of the elements of the panel <see cref="StoreUI"/> looks up in what its template built.</summary>
public static class StoreUINames
{
    /// <summary>The element named "Refresh_Button".</summary>
    public const string Refresh_Button = "Refresh_Button";

    /// <summary>The element named "SelectStoreItemCtr".</summary>
    public const string SelectStoreItemCtr = "SelectStoreItemCtr";
}

/// <summary>Names of the elements of the panel <see cref="TavoNPCUI"/> looks up in what its template built.</summary>
public static class TavoNPCUINames
{
    /// <summary>The element named "Big_Button".</summary>
    public const string Big_Button = "Big_Button";

    /// <summary>The element named "ChangeMOney_Button".</summary>
    public const string ChangeMOney_Button = "ChangeMOney_Button";

    /// <summary>The element named "GamblingCtr".</summary>
    public const string GamblingCtr = "GamblingCtr";

    /// <summary>The element named "Small_Button".</summary>
    public const string Small_Button = "Small_Button";
}
