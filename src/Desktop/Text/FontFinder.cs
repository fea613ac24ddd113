using System.Diagnostics;

namespace LittleKitchen.Desktop.Text;

/// <summary>Finds a system sans-serif font file through fontconfig's fc-match.</summary>
public static class FontFinder
{
    /// <summary>
    /// The path of a TrueType/OpenType sans-serif font, or null when fc-match is missing, hangs,
    /// fails or names something that is not an existing .ttf/.otf file.
    /// </summary>
    public static string Find()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            // Arguments as a list: nothing here goes through a shell.
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans-serif:fontformat=TrueType");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(2000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            return p.ExitCode == 0 ? Accept(output.Result) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The trimmed path when it names an existing .ttf or .otf file, else null.</summary>
    public static string Accept(string path)
    {
        path = path?.Trim();
        if (string.IsNullOrEmpty(path)) return null;
        string ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext != ".ttf" && ext != ".otf") return null;
        return File.Exists(path) ? path : null;
    }
}
