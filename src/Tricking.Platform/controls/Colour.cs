namespace Tricking.Platform;

/// <summary>A drawing colour, 8 bits a channel.</summary>
public readonly record struct Colour(byte R, byte G, byte B, byte A = 255)
{
    public static Colour White => new(255, 255, 255);

    public static Colour Black => new(0, 0, 0);

    public static Colour Clear => new(0, 0, 0, 0);
}
