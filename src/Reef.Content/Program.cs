/*
 * Checks the whole command line first, ending with exit code 2 on a bad or empty one, then runs
 * the content build, the contact sheet or both, in that order.
 */
using Reef.Content.Build;

namespace Reef.Content;

internal static class Program
{
    private const string Usage = "usage: Reef.Content [--out DIR] [--sheet PATH]";

    private static int Main(string[] args)
    {
        string? outDir = null;
        string? sheet = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The length test applies to both names, so a trailing "--out" without a value ends in
            // the usage branch. The value is taken unchecked, and a repeated option keeps its last
            // value.
            if (args[i] is "--out" or "--sheet" && i + 1 < args.Length)
            {
                if (args[i] == "--out")
                {
                    outDir = args[++i];
                }
                else
                {
                    sheet = args[++i];
                }
            }
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        if (outDir == null && sheet == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (outDir != null)
        {
            foreach (var (key, hash) in ContentBuilder.Build(outDir).Entries)
            {
                Console.WriteLine($"{key} {hash}");
            }
        }

        if (sheet != null)
        {
            ContactSheet.Write(sheet, ContentBuilder.BuildAll());
            Console.WriteLine($"sheet {sheet}");
        }

        return 0;
    }
}
