using System.Text.RegularExpressions;

namespace ConvoyDuty.Tests.Contracts;

/// <summary>The repository's C# sources as text, for the tests that hold the code to its house rules.</summary>
internal static partial class SourceTree
{
    public sealed record Source(string Path, string Text)
    {
        /// <summary>The text with comments blanked out, so a rule reads only code and its string literals.</summary>
        public string Code { get; } = WithoutComments(Text);
    }

    public static string Root { get; } = FindRoot();

    /// <summary>Every C# file under <paramref name="folders"/> (relative to the root), build output left out.</summary>
    public static IReadOnlyList<Source> Files(params string[] folders) =>
    [
        .. from folder in folders
           from file in Directory.EnumerateFiles(System.IO.Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
           let relative = System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/')
           where !relative.Contains("/bin/", StringComparison.Ordinal) && !relative.Contains("/obj/", StringComparison.Ordinal)
           orderby relative
           select new Source(relative, File.ReadAllText(file)),
    ];

    /// <summary>The contents of the plain and interpolated string literals of some code.</summary>
    public static IEnumerable<string> StringLiterals(string code) => Literal().Matches(code).Select(m => m.Groups["text"].Value);

    private static string WithoutComments(string text) =>
        CommentOrString().Replace(text, m => m.Value.StartsWith('/') ? new string(' ', m.Length) : m.Value);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "ConvoyDuty.slnx"))) return folder.FullName;
        throw new InvalidOperationException("the repository's root is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|@?\$?"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)'""", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\$?@?""(?<text>(?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Literal();
}
