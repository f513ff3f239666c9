using System.Reflection;
using System.Runtime.CompilerServices;

namespace Reef.Architecture.Tests;

/// <summary>
/// The layers of the solution, read from the built assemblies: what each may reference, and that its types
/// live under its own namespace. A reference that the project files allow but the layering forbids (the
/// client reaching the window library, the stand-in reaching the client) fails here.
/// </summary>
public sealed class LayeringTests
{
    // Every assembly of ours, with the assemblies of ours and the outside libraries it may use. What is not
    // listed is forbidden; the framework's own assemblies are always allowed.
    public static readonly TheoryData<string, string[]> Layers = new()
    {
        { "Reef.Engine", [] },
        { "Reef.Protocol", [] },
        { "Reef.Realtime", ["LiteNetLib"] },
        { "Reef.Engine.Raylib", ["Reef.Engine", "Raylib-cs", "HarfBuzzSharp", "SkiaSharp"] },
        { "Reef.Client", ["Reef.Engine", "Reef.Realtime", "Reef.Protocol", "Tmds.DBus.Protocol"] },
        { "Reef.Content", ["Reef.Engine", "SkiaSharp"] },
        { "Reef.LocalServer", ["Reef.Engine", "Reef.Realtime", "Reef.Protocol", "Reef.Content", "Microsoft.Data.Sqlite", "System.CommandLine", "Microsoft.AspNetCore*", "Microsoft.Extensions.*", "Microsoft.Net.Http.Headers"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void An_assembly_references_only_its_lower_layers(string assembly, string[] allowed)
    {
        var forbidden = Load(assembly).GetReferencedAssemblies()
            .Select(reference => reference.Name!)
            .Where(name => !IsFramework(name) && !allowed.Any(pattern => Matches(pattern, name)))
            .Order()
            .ToList();

        Assert.True(forbidden.Count == 0, $"{assembly} references {string.Join(", ", forbidden)}");
    }

    [Theory]
    [MemberData(nameof(Layers))]
    [InlineData("Reef.Desktop", new string[0])]
    public void Types_live_under_their_assembly_namespace(string assembly, string[] allowed)
    {
        _ = allowed;
        var strays = Load(assembly).GetTypes()
            .Where(type => !type.IsNested && !IsGenerated(type))
            .Where(type => type.Namespace is not { } ns || (ns != assembly && !ns.StartsWith(assembly + ".", StringComparison.Ordinal)))
            .Select(type => type.FullName!)
            .Order()
            .ToList();

        Assert.True(strays.Count == 0, $"{assembly} has types outside its namespace: {string.Join(", ", strays)}");
    }

    private static Assembly Load(string name) => Assembly.Load(new AssemblyName(name));

    private static bool IsFramework(string name)
        => name is "mscorlib" or "netstandard" || name.StartsWith("System.", StringComparison.Ordinal) && name != "System.CommandLine"
            || name == "System" || name.StartsWith("Microsoft.Win32.", StringComparison.Ordinal);

    private static bool Matches(string pattern, string name)
        => pattern.EndsWith('*') ? name.StartsWith(pattern[..^1], StringComparison.Ordinal) : name == pattern;

    // Top-level statements and compiler helpers carry no namespace of their own.
    private static bool IsGenerated(Type type)
        => type.Name.StartsWith('<') || type.Name == "Program" || type.IsDefined(typeof(CompilerGeneratedAttribute), false)
            || type.Namespace is "Microsoft.CodeAnalysis" or "System.Runtime.CompilerServices" or "System.Text.RegularExpressions.Generated";
}
