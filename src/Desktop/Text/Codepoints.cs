namespace LittleKitchen.Desktop.Text;

/// <summary>The characters the font atlas holds: printable Latin-1 and a few symbols.</summary>
public static class Codepoints
{
    public static int[] Latin1()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Dashes, curly quotes, ellipsis and bullet, should a text use them.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022 });
        return list.ToArray();
    }
}
