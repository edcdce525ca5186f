namespace Tricking.Tests.Scenes;

/// <summary>
/// How wide the window's font (DejaVu Sans) draws a text: each printable letter's advance in shares of the letter
/// square (its units per em), read from the font's own metrics; any other letter counts as an m, the widest. The
/// window sizes a font by the height from its highest to its lowest point, 2384 of those 2048 units.
/// </summary>
internal static class TextWidth
{
    // ' ' to '~'
    private static readonly float[] Advances =
    [
        0.318f, 0.401f, 0.46f, 0.838f, 0.636f, 0.95f, 0.78f, 0.275f, 0.39f, 0.39f, 0.5f, 0.838f, 0.318f, 0.361f, 0.318f, 0.337f,
        0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.337f, 0.337f, 0.838f, 0.838f, 0.838f, 0.531f,
        1.0f, 0.684f, 0.686f, 0.698f, 0.77f, 0.632f, 0.575f, 0.775f, 0.752f, 0.295f, 0.295f, 0.656f, 0.557f, 0.863f, 0.748f, 0.787f,
        0.603f, 0.787f, 0.695f, 0.635f, 0.611f, 0.732f, 0.684f, 0.989f, 0.685f, 0.611f, 0.685f, 0.39f, 0.337f, 0.39f, 0.838f, 0.5f,
        0.5f, 0.613f, 0.635f, 0.55f, 0.635f, 0.615f, 0.352f, 0.635f, 0.634f, 0.278f, 0.278f, 0.579f, 0.278f, 0.974f, 0.634f, 0.612f,
        0.635f, 0.635f, 0.411f, 0.521f, 0.392f, 0.634f, 0.592f, 0.818f, 0.592f, 0.592f, 0.525f, 0.636f, 0.337f, 0.636f, 0.838f,
    ];

    public static float Estimate(string text, int pixels)
    {
        float ems = 0f;
        foreach (char c in text)
        {
            ems += c is >= ' ' and <= '~' ? Advances[c - ' '] : 0.974f;
        }

        return ems * pixels * (2048f / 2384f);
    }
}
