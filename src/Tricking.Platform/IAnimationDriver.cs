namespace Tricking.Platform;

/// <summary>Advances the animation controllers once a frame, after the routines; animation events fire here.</summary>
public interface IAnimationDriver
{
    /// <param name="seconds">Scaled game seconds of this frame.</param>
    void Advance(float seconds);
}
