using Tricking.Platform;

namespace Tricking.Tests.Platform;

/// <summary>A headless game with one scene "Main" loaded, built by the given builder.</summary>
internal static class TestGame
{
    public static HeadlessHost WithScene(Action<Scene, Game> builder, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        var game = new Game();
        game.RegisterScene("Main", builder);
        game.LoadScene("Main");
        return new HeadlessHost(game, frameSeconds);
    }

    /// <summary>A host with one root object "Holder" carrying a bare component to own routines.</summary>
    public static (HeadlessHost Host, Holder Holder) WithHolder(float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Holder? holder = null;
        var host = WithScene((scene, _) => holder = scene.CreateRoot("Holder").AddComponent<Holder>(), frameSeconds);
        return (host, holder!);
    }
}

/// <summary>A component with no behaviour of its own, to own routines in tests.</summary>
internal sealed class Holder : Component
{
}
