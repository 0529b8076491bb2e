/*
 * Measures C# source by syntax alone: each file outside obj and bin is parsed and its tree walked,
 * without compiling it or resolving names. Type sizes add up in a dictionary under the full name
 * while methods go into a flat list, and both are sorted only after the last file is read. The
 * local functions at the end supply the line counts and names.
 */
#:package Microsoft.CodeAnalysis.CSharp@4.14.0
#:property ManagePackageVersionsCentrally=false

// Lists the largest types and methods under a source folder with their line counts (doc comments left out,
// a partial type counted over all its files):
//   dotnet run docs/tools/largest.cs -- [FOLDER] [COUNT]     (defaults: src 5)
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

var root = args.Length > 0 ? args[0] : "src";
var count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
var types = new Dictionary<string, (int Lines, int Files)>(StringComparer.Ordinal);
var methods = new List<(string Name, int Lines, string Where)>();
foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
{
    if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal))
    {
        continue;
    }

    var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file);
    foreach (var node in tree.GetRoot().DescendantNodes())
    {
        switch (node)
        {
            case TypeDeclarationSyntax type:
                var name = TypeName(type);
                var (lines, files) = types.GetValueOrDefault(name);
                // An unseen name starts from (0, 0), so parts of 40 and 25 lines in two files end
                // as (65, 2). A nested type counts under its own name and again within its outer
                // type's span.
                types[name] = (lines + Lines(type), files + 1);
                break;
            case BaseMethodDeclarationSyntax method:
                var span = method.GetLocation().GetLineSpan();
                // Roslyn counts lines from 0, hence the + 1 for a position an editor understands.
                methods.Add((TypeName((TypeDeclarationSyntax)method.Parent!) + "." + MethodName(method), Lines(method),
                    file + ":" + (span.StartLinePosition.Line + 1).ToString(CultureInfo.InvariantCulture)));
                break;
        }
    }
}

Console.WriteLine("Largest types (lines, files):");
foreach (var (name, size) in types.OrderByDescending(t => t.Value.Lines).Take(count))
{
    Console.WriteLine(FormattableString.Invariant($"{size.Lines,6}  {name} ({size.Files} file{(size.Files == 1 ? "" : "s")})"));
}

Console.WriteLine("Largest methods (lines):");
foreach (var (name, lines, where) in methods.OrderByDescending(m => m.Lines).Take(count))
{
    Console.WriteLine(FormattableString.Invariant($"{lines,6}  {name}  {where}"));
}

static int Lines(SyntaxNode node)
{
    var span = node.GetLocation().GetLineSpan();
    return span.EndLinePosition.Line - span.StartLinePosition.Line + 1;
}

static string TypeName(TypeDeclarationSyntax type)
{
    var name = type.Identifier.Text;
    // Walks outwards and puts each enclosing name in front: Inner becomes Outer.Inner, then
    // A.B.Outer.Inner. The compilation unit at the top adds nothing.
    for (var parent = type.Parent; parent != null; parent = parent.Parent)
    {
        name = parent switch
        {
            TypeDeclarationSyntax outer => outer.Identifier.Text + "." + name,
            BaseNamespaceDeclarationSyntax ns => ns.Name + "." + name,
            _ => name,
        };
    }

    return name;
}

static string MethodName(BaseMethodDeclarationSyntax method) => method switch
{
    MethodDeclarationSyntax m => m.Identifier.Text,
    ConstructorDeclarationSyntax c => c.Identifier.Text + " (constructor)",
    OperatorDeclarationSyntax o => "operator " + o.OperatorToken.Text,
    _ => method.Kind().ToString(),
};
