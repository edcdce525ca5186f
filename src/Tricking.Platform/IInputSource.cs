namespace Tricking.Platform;

/// <summary>Feeds the host's mouse, keys and pads into the game at the start of each frame.</summary>
public interface IInputSource
{
    /// <summary>Called first in every frame; queues presses with <see cref="Game.PressAt"/> or <see cref="Game.Press"/> and sets axes.</summary>
    void Poll(Game game);
}
