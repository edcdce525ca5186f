using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Scene flow: keeps "AlwaysScene" loaded and swaps the loadout screen and the game for each other.
/// One sits in each of the two switchable scenes; its switch operations are bound to screen controls.
/// </summary>
public sealed class SceneFlow : Component
{
    public const string AlwaysScene = nameof(TrickingScene.AlwaysScene);
    public const string LoadoutScene = nameof(TrickingScene.LoadoutScene);
    public const string GameScene = nameof(TrickingScene.GameScene);
    public const string BookScene = nameof(TrickingScene.BookScene);
    public const string GoalsScene = nameof(TrickingScene.GoalsScene);
    public const int FrameRate = 120;

    /// <summary>The banner removed on the way to the loadout; authored (none in the loadout scene).</summary>
    public HouseBannerSlot? BannerSlot { get; internal set; }

    protected override void OnStart()
    {
        var game = RequireGame();
        game.FrameRateGoal = FrameRate;
        if (game.LoadedSceneCount <= 1)
        {
            game.LoadScene(NameOf(TrickingScene.AlwaysScene));
        }
    }

    /// <summary>Goes to the loadout screen; the game scene goes at the end of the frame and its banner at once.</summary>
    public void SwitchLoadout()
    {
        Swap(TrickingScene.LoadoutScene, TrickingScene.GameScene);
        BannerSlot?.Destroy();
    }

    /// <summary>Goes back to the game.</summary>
    public void SwitchToGameScene() => Swap(TrickingScene.GameScene, TrickingScene.LoadoutScene);

    /// <summary>Goes to the combo book; the game scene goes at the end of the frame and its banner at once.</summary>
    public void SwitchBook()
    {
        Swap(TrickingScene.BookScene, TrickingScene.GameScene);
        BannerSlot?.Destroy();
    }

    /// <summary>Goes from the combo book back to the game.</summary>
    public void LeaveBook() => Swap(TrickingScene.GameScene, TrickingScene.BookScene);

    /// <summary>Goes to the goals screen; the game scene goes at the end of the frame and its banner at once.</summary>
    public void SwitchGoals()
    {
        Swap(TrickingScene.GoalsScene, TrickingScene.GameScene);
        BannerSlot?.Destroy();
    }

    /// <summary>Goes from the goals screen back to the game.</summary>
    public void LeaveGoals() => Swap(TrickingScene.GameScene, TrickingScene.GoalsScene);

    /// <summary>The name the platform knows <paramref name="scene"/> by.</summary>
    public static string NameOf(TrickingScene scene) => scene switch
    {
        TrickingScene.AlwaysScene => AlwaysScene,
        TrickingScene.LoadoutScene => LoadoutScene,
        TrickingScene.GameScene => GameScene,
        TrickingScene.BookScene => BookScene,
        TrickingScene.GoalsScene => GoalsScene,
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "no such scene"),
    };

    private void Swap(TrickingScene toScene, TrickingScene fromScene)
    {
        string to = NameOf(toScene);
        string from = NameOf(fromScene);
        var game = RequireGame();
        // a second press in the same frame would stack a second copy of the screen
        if (!game.IsSceneLoaded(to))
        {
            game.LoadScene(to);
        }

        if (game.IsSceneLoaded(from))
        {
            game.UnloadScene(from);
        }
    }

    private Game RequireGame() =>
        SceneObject?.Game ?? throw new InvalidOperationException("the scene script is not in a loaded scene");
}
