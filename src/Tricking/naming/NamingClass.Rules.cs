using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tricking;

/// <summary>The rule table: every public rule of the set, keyed by its exact name.</summary>
public sealed partial class NamingClass
{
    private const string RuleSuffix = "Naming";

    // Built once per run. Only public operations whose name ends in "Naming" and that take a
    // name list and a slot are rules; templates and helpers never answer a request.
    private static readonly Dictionary<string, Func<NamingClass, NameList, int, NameList>> RuleTable = BuildRuleTable();

    // The same rules keyed by the name part they answer ("Twist" for "TwistNaming"), so the pipeline looks a part
    // up without building a name for it.
    private static readonly Dictionary<string, Func<NamingClass, NameList, int, NameList>> PartTable =
        RuleTable.ToDictionary(rule => rule.Key[..^RuleSuffix.Length], rule => rule.Value, StringComparer.Ordinal);

    /// <summary>The names of all rules, in no particular order.</summary>
    public static IReadOnlyCollection<string> RuleNames => RuleTable.Keys;

    /// <summary>
    /// Finds the rule called exactly <paramref name="name"/> (ordinal, case-sensitive).
    /// A name the set lacks, a template's name or null selects nothing.
    /// </summary>
    public bool TryGetRule(string? name, [NotNullWhen(true)] out Func<NameList, int, NameList>? rule)
    {
        if (name is not null && RuleTable.TryGetValue(name, out var open))
        {
            rule = (nameTrickList, sequence) => open(this, nameTrickList, sequence);
            return true;
        }

        rule = null;
        return false;
    }

    /// <summary>
    /// Applies the rule that answers the name part <paramref name="part"/> (the rule named the part and "Naming")
    /// at slot <paramref name="sequence"/>, as <see cref="TryGetRule"/> would find it; false, and the list untouched, when there is none.
    /// </summary>
    public bool TryApplyRuleOf(string part, NameList nameTrickList, int sequence, out NameList result)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (PartTable.TryGetValue(part, out var open))
        {
            result = open(this, nameTrickList, sequence);
            return true;
        }

        result = nameTrickList;
        return false;
    }

    private static Dictionary<string, Func<NamingClass, NameList, int, NameList>> BuildRuleTable()
    {
        var table = new Dictionary<string, Func<NamingClass, NameList, int, NameList>>(StringComparer.Ordinal);
        foreach (var method in typeof(NamingClass).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (!method.Name.EndsWith(RuleSuffix, StringComparison.Ordinal) || method.ReturnType != typeof(NameList))
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length != 2 || parameters[0].ParameterType != typeof(NameList) || parameters[1].ParameterType != typeof(int))
            {
                continue;
            }

            table.Add(method.Name, method.CreateDelegate<Func<NamingClass, NameList, int, NameList>>());
        }

        return table;
    }
}
