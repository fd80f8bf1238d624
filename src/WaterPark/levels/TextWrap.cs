using System.Text;

namespace WaterPark.Levels;

/// <summary>Breaks a text into lines at spaces for screen texts, which break only where told to.</summary>
public static class TextWrap
{
    /// <summary>The text with "\n" between words wherever a line would pass <paramref name="width"/> characters;
    /// a longer word keeps a line of its own.</summary>
    public static string Lines(string text, int width)
    {
        var result = new StringBuilder(text.Length + 4);
        var lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                result.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                result.Append(' ');
                lineLength++;
            }
            result.Append(word);
            lineLength += word.Length;
        }
        return result.ToString();
    }
}
