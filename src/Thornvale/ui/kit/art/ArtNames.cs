namespace Thornvale.UI;

/// <summary>
/// The names of the pictures the game's own code uses (the tables name the rest): the tree view's layers, effects,
/// markers, icons and interface pieces. content/art/README.md describes each group.
/// </summary>
public static class ArtNames
{
    public const string SKY = "Sky";
    public const string HILLS_FAR = "HillsFar";
    public const string HILLS_NEAR = "HillsNear";
    public const string GROUND = "Ground";
    public const string GROUND_FRONT = "GroundFront";
    public const string TITLE = "Title_Thornvale";
    public const string TAP = "Effect_Tap";
    public const string LIFE_RISE = "Effect_LifeRise";
    public const string WOODPECKER = "Effect_Woodpecker";
    public const string GOOD_LUCK = "GoodLuckMarker";
    public const string FRUIT_SLOT = "UI_FruitSlotMarker";
    public const string NOTICE_PANEL = "UI_NoticePanel";
    public const string NOTICE_MARK = "Icon_Notice";
    public const string NOTICE_DONE = "Icon_Done";
    public const string NOTICE_PANEL_DONE = "UI_NoticePanelDone";
    public const string NOTICE_CLOSE_DONE = "UI_CloseDone";

    public static readonly string[] Clouds = ["Cloud_1", "Cloud_2", "Cloud_3"];

    public static readonly string[] Butterflies =
        ["Butterfly_1_Open", "Butterfly_1_Closed", "Butterfly_2_Open", "Butterfly_2_Closed", "Butterfly_3_Open", "Butterfly_3_Closed"];

    /// <summary>The premium slot marker of each marker state, by state name.</summary>
    public static readonly string[] PremiumSlots =
        ["UI_PremiumSlotMarker_Normal", "UI_PremiumSlotMarker_Disabled", "UI_PremiumSlotMarker_Locked", "UI_PremiumSlotMarker_Unlocked"];

    /// <summary>The tree's growth ring: its groove, then the band that fills it.</summary>
    public static readonly string[] TreeRing = ["UI_TreeRingTrack", "UI_TreeRingFill"];

    public static readonly string[] Icons =
    [
        "Icon_Life", "Icon_Crystal", "Icon_Kin", "Icon_Level", "Icon_Gift",
        "Icon_Tab_Tree", "Icon_Tab_Garden", "Icon_Tab_Fruit", "Icon_Tab_Skill", "Icon_Tab_Kin",
        "Icon_View_Garden", "Icon_View_Tree",
        NOTICE_MARK,
        NOTICE_DONE,
    ];

    /// <summary>Interface pieces; names ending in Panel, Button, Input, ListItem or Bar stretch as nine-slices.</summary>
    public static readonly string[] Interface =
    [
        "UI_Panel", "UI_PanelDark", "UI_FooterPanel", "UI_Button", "UI_ButtonGreen", "UI_ButtonGold", "UI_ButtonDisabled", "UI_ButtonRound",
        "UI_Close", "UI_SwitchOn", "UI_SwitchOff", "UI_Input", "UI_ListItem", "UI_BarTrack", "UI_BarFill", "UI_Busy",
        "UI_LevelBadge", "UI_GardenEmptySlot", "UI_GardenPlusSlot", "UI_GardenEditSlot",
        NOTICE_PANEL,
        NOTICE_PANEL_DONE,
        NOTICE_CLOSE_DONE,
    ];

    /// <summary>What floats over living kin: emotes and the sparkle and crown of their garden moments.</summary>
    public static readonly string[] KinLife = ["Emote_Heart", "Emote_Note", "Effect_KinSparkle", "Effect_KinCrown"];

    /// <summary>Every name above.</summary>
    public static IEnumerable<string> All =>
        new[] { SKY, HILLS_FAR, HILLS_NEAR, GROUND, GROUND_FRONT, TITLE, TAP, LIFE_RISE, WOODPECKER, GOOD_LUCK, FRUIT_SLOT }
            .Concat(Clouds).Concat(Butterflies).Concat(PremiumSlots).Concat(TreeRing).Concat(Icons).Concat(Interface).Concat(KinLife);

    /// <summary>The frame around a kin of a rarity, by the rarity row's name ("Common" ...).</summary>
    public static string RarityFrame(string rarityName) => "Frame_" + rarityName;

    public static string PremiumSlot(string state) => "UI_PremiumSlotMarker_" + state;
}
