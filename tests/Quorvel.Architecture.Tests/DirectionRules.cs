using System.Reflection;
using Mono.Cecil;
using NetArchTest.Rules;

namespace Quorvel.Architecture.Tests;

// Inside the namespace, so that the layer names come before the namespaces of the same names.
using static Layers;

/// <summary>
/// The directions between the subsystems: engine ← foundation ← records ← account ← game frame ← mini-games; packs
/// on top; the composition of the main scene above all; the stand-in service named only by the app and the tests.
/// A lower subsystem reaches a higher one only through a port it declares itself.
/// </summary>
public static class DirectionRules
{
    /// <summary>One direction: the types of <see cref="Subject"/> name nothing in <see cref="Forbidden"/>.</summary>
    public sealed record Rule(string Description, string Subject, IReadOnlyList<string> Forbidden, ICustomRule? Except = null);

    /// <summary>Every rule over the given assemblies; the mini-game rules cover the mini-game folders they hold.</summary>
    public static IReadOnlyList<Rule> All(IReadOnlyList<Assembly> assemblies)
    {
        var rules = new List<Rule>
        {
            new("the engine names nothing of the game", Engine, AboveEngine),
            new("foundation names nothing of the subsystems above it", Foundation,
                [Records, Account, GameFrame, Minigames, Packs, Composition, LocalService, App]),
            new("the records name nothing of the subsystems above them", Records,
                [Account, GameFrame, Minigames, Packs, Composition, LocalService, App]),
            new("account names no game, mini-game or pack (it reaches the game through ports)", Account,
                [GameFrame, Minigames, Packs, Composition, LocalService, App]),
            new("the game frame names no pack", GameFrame, [Packs, Composition, LocalService, App]),
            new("within the game frame only the launchers name mini-game types", GameFrame, [Minigames],
                new NotALauncher()),
            new("the mini-games name no pack", Minigames, [Packs, Composition, LocalService, App]),
            new("only the game frame names mini-games", Packs, [Minigames, Composition, LocalService, App]),
            new("the composition names no mini-game and no stand-in", Composition, [Minigames, LocalService, App]),
            new("the stand-in service writes its own records and names nothing of the game", LocalService,
                [Engine, Foundation, Records, Account, GameFrame, Minigames, Packs, Composition, App]),
        };
        var minigames = MinigameNamespaces(assemblies);
        foreach (var game in minigames)
        {
            var others = minigames.Where(n => n != game && (game == SharedMinigamePieces || n != SharedMinigamePieces));
            rules.Add(new Rule(
                game == SharedMinigamePieces
                    ? "the shared mini-game pieces name no mini-game (they report to their owner through events)"
                    : $"{game} names no other mini-game but the shared pieces",
                game, others.ToList()));
        }
        return rules;
    }

    /// <summary>The broken rules, one message each: the rule, then every offending type with what it names.</summary>
    public static IReadOnlyList<string> Violations(IReadOnlyList<Assembly> assemblies)
    {
        var messages = new List<string>();
        foreach (var rule in All(assemblies))
        {
            var selected = Types.InAssemblies(assemblies).That().ResideInNamespace(rule.Subject);
            var checkedTypes = rule.Except is null ? selected : selected.And().MeetCustomRule(rule.Except);
            var result = checkedTypes.ShouldNot().HaveDependencyOnAny(rule.Forbidden.ToArray()).GetResult();
            if (result.IsSuccessful) continue;
            var offenders = result.FailingTypeNames
                .Select(name => $"  {name} names {string.Join(", ", NamedTypes(assemblies, name, rule.Forbidden))}");
            messages.Add($"Broken: {rule.Description} ({rule.Subject} must not name {string.Join(", ", rule.Forbidden)}):\n" +
                         string.Join('\n', offenders));
        }
        return messages;
    }

    /// <summary>A type of the game frame that is not a launcher (launchers derive from <c>Game</c> or live in Launchers).</summary>
    private sealed class NotALauncher : ICustomRule
    {
        public bool MeetsRule(TypeDefinition type)
        {
            var outer = type;
            while (outer.DeclaringType is not null) outer = outer.DeclaringType;
            if (outer.Namespace == Launchers || outer.Namespace.StartsWith(Launchers + ".", StringComparison.Ordinal)) return false;
            for (var t = outer.BaseType; t is not null; t = SafeResolve(t)?.BaseType)
                if (t.FullName == "Quorvel.Records.Game") return false;
            return true;
        }

        private static TypeDefinition? SafeResolve(TypeReference t)
        {
            try
            {
                return t.Resolve();
            }
            catch (AssemblyResolutionException)
            {
                return null;
            }
        }
    }

    /// <summary>The forbidden types that one type names, for the message (its members' signatures and bodies).</summary>
    private static IEnumerable<string> NamedTypes(IReadOnlyList<Assembly> assemblies, string typeName, IReadOnlyList<string> forbidden)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            using var module = ModuleDefinition.ReadModule(assembly.Location);
            var type = module.GetTypes().FirstOrDefault(t => t.FullName.Replace('/', '+') == typeName.Replace('/', '+'));
            if (type is null) continue;
            foreach (var reference in References(type))
            {
                var name = reference.GetElementType().FullName;
                if (forbidden.Any(f => name.StartsWith(f, StringComparison.Ordinal))) found.Add(name);
            }
        }
        return found.Count > 0 ? found : ["(a type of those namespaces)"];
    }

    private static IEnumerable<TypeReference> References(TypeDefinition type)
    {
        if (type.BaseType is not null) yield return type.BaseType;
        foreach (var i in type.Interfaces) yield return i.InterfaceType;
        foreach (var f in type.Fields) yield return f.FieldType;
        foreach (var p in type.Properties) yield return p.PropertyType;
        foreach (var m in type.Methods)
        {
            yield return m.ReturnType;
            foreach (var p in m.Parameters) yield return p.ParameterType;
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) yield return v.VariableType;
            foreach (var op in m.Body.Instructions.Select(i => i.Operand))
            {
                switch (op)
                {
                    case TypeReference t: yield return t; break;
                    case MemberReference member when member.DeclaringType is not null: yield return member.DeclaringType; break;
                }
            }
        }
    }
}
