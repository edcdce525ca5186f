namespace Tricking;

/// <summary>
/// The names and paths of the objects the game looks up. The scene builders make them and the scripts
/// find them through these, so a rename happens in one place.
/// </summary>
public static class ObjectPaths
{
    // the character
    public const string Player = "Player";
    public const string Armature = "armature";
    public const string LeftFoot = Player + "/" + Armature + "/Hips/UpperLeg_L/LowerLeg_L/Foot_L";
    public const string RightFoot = Player + "/" + Armature + "/Hips/UpperLeg_R/LowerLeg_R/Foot_R";

    // the cameras
    public const string MainCamera = "MainCamera";

    /// <summary>The child of "MainCamera" the view is rendered from.</summary>
    public const string Lens = "Lens";
    public const string CameraRoot = "CameraRoot";
    public const string FreeCamera = "FreeCamera";

    // the world
    public const string Ground = "Ground";
    public const string Hall = "Hall";
    public const string Sound = "Sound";
    public const string Light = "Light";
    public const string Banner = "BannerAd";
    public const string SceneManager = "SceneManager";

    // the game's canvas
    public const string Canvas = "Canvas";
    public const string SliderName = "Slider";
    public const string Slider = Canvas + "/" + SliderName;
    public const string TextNameComboName = UiNames.ComboName;
    public const string TextNameCombo = Canvas + "/" + TextNameComboName;
    public const string TutorialName = "Tutorial";
    public const string Tutorial = Canvas + "/" + TutorialName;
    public const string ButtonPanelName = "ButtonInput";
    public const string ButtonPanel = Canvas + "/" + ButtonPanelName;
    public const string ReplaySpeedName = "ReplaySpeed";
    public const string ReplaySpeed = Canvas + "/" + ReplaySpeedName;
    public const string SpeedDownName = "SpeedDown";
    public const string StopAndPlayName = "StopAndPlay";
    public const string SpeedUpName = "SpeedUp";
    public const string SkipReplayName = "Skip";
    public const string ReplayTitleName = "ReplayTitle";
    public const string SegmentPointsName = "SegmentPoints";
    public const string RisingPointsName = "RisingPoints";
    public const string ScoreTotalName = "ScoreTotal";
    public const string ScoreMultiplierName = "ScoreMultiplier";
    public const string FinalScoreName = "FinalScore";
    public const string ScorePlateName = "ScorePlate";
    public const string FeedbackName = "Feedback";
    public const string PicksName = "Picks";
    public const string HelpName = "HelpOverlay";
    public const string MomentumCaptionName = "MomentumCaption";
    public const string MomentumCostName = "MomentumCost";
    public const string CameraButtonName = "Camera";
    public const string TrailsButtonName = "Trails";
    public const string QuieterButtonName = "Quieter";
    public const string LouderButtonName = "Louder";
    public const string HelpButtonName = "Help";
    public const string HelpCloseName = "Close";
    public const string ExplainButtonName = "Explain";
    public const string VolumeShownName = "VolumeShown";
    public const string ChoiceHintName = "ChoiceHint";
    public const string GuideName = "Guide";
    public const string PauseButtonName = "Pause";
    public const string PauseMenuName = "PauseMenu";
    public const string SkipGuideName = "SkipGuide";
    public const string SpeedDown = ReplaySpeed + "/" + SpeedDownName;
    public const string StopAndPlay = ReplaySpeed + "/" + StopAndPlayName;
    public const string SpeedUp = ReplaySpeed + "/" + SpeedUpName;

    // the loadout screen
    public const string DbPool = "PoolDbTrick";
    public const string PlayerPool = "PoolPlayerTrick";
    public const string DbContent = DbPool + "/Viewport/Content";
    public const string PlayerContent = PlayerPool + "/Viewport/Content";
    public const string ItemTemplate = "TrickItemTemplate";
    public const string TypeBar = "TypeBar";
    public const string KeyBar = "KeyBar";
    public const string Preview = "PreviewArea";
    public const string PreviewLabel = "TrickName";
    public const string LoadoutGapsName = "Gaps";

    /// <summary>The loadout screen's button that switches how names read.</summary>
    public const string NamesButtonName = "Names";
    public const string PreviewCamera = "PreviewCamera";
    public const string PreviewPlayer = "PreviewPlayer";
    public const string FocusMark = UiNames.FocusMark;
}
