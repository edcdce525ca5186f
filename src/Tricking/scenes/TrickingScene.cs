namespace Tricking;

/// <summary>The game's scenes. The one that stays loaded holds the light and the sound; the others take turns.</summary>
public enum TrickingScene
{
    AlwaysScene,
    LoadoutScene,
    GameScene,
    BookScene,
    GoalsScene,
}
