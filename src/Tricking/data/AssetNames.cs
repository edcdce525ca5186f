namespace Tricking;

/// <summary>
/// An asset name names a record, its animation state and the files made from it (a contact sheet's PNG), so it
/// is an identifier: letters, digits and a few safe marks, never a path.
/// </summary>
public static class AssetNames
{
    public const int MaxLength = 64;

    public const string Rule = "an asset name is 1 to 64 letters (A to Z, a to z), digits, '_' or '-', starting with a letter";

    public static bool IsIdentifier(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A file name made from <paramref name="name"/> that stays in the folder it is put in, whatever the name holds:
    /// every character outside the identifier's is written as '_'.
    /// </summary>
    public static string FileNameFor(string name, string extension)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(extension);
        var safe = new char[Math.Min(name.Length, MaxLength)];
        for (int k = 0; k < safe.Length; k++)
        {
            char c = name[k];
            safe[k] = char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_';
        }

        return (safe.Length == 0 ? "_" : new string(safe)) + extension;
    }
}
