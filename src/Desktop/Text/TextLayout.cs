namespace LittleKitchen.Desktop.Text;

/// <summary>Splits a text into lines: at line breaks, and at spaces where a box width is given.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>. With <paramref name="boxWidth"/> &gt; 0 a line wider than
    /// the box breaks at its last fitting space (a single word wider than the box stays whole).
    /// </summary>
    public static List<string> Lines(string text, float boxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var raw in (text ?? "").Replace("\r\n", "\n").Split('\n'))
        {
            if (boxWidth <= 0 || measure(raw) <= boxWidth)
            {
                lines.Add(raw);
                continue;
            }
            string current = "";
            foreach (var word in raw.Split(' '))
            {
                string tryLine = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(tryLine) > boxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = tryLine;
            }
            lines.Add(current);
        }
        return lines;
    }
}
