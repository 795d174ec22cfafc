/*
 * Reads the IL of the game assembly for calls into AnalyticsController and fails when a public
 * Track… method cannot be reached from outside that controller. Callees decodes one method body;
 * the test collects caller and callee pairs from it, then grows a set of reached names until a
 * pass adds none. NeverSent lists the accepted exceptions and is checked too, so it has to change
 * together with the game. Methods are matched by name, so overloads count as one report.
 */
using System.Reflection;
using System.Reflection.Emit;
using Mirecove.Game.Analytics;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>Every public Track… report of the analytics has a caller in the game: a report nothing sends is a hole in
/// the designers' numbers. The game's IL is read for calls; the controller's own methods count once the game reaches them.</summary>
public sealed class TrackCallersTests
{
    // The reports the game never sends, and why.
    private static readonly Dictionary<string, string> NeverSent = new(StringComparer.Ordinal)
    {
        ["TrackAccountCreated"] = "entering the game is reported by TrackGameStarted at the back-end login, a new account too",
        ["TrackDailyBonus"] = "the daily bonus reports its window's tutorial steps and the products it grants instead",
        ["TrackTournament"] = "the tournament windows send no analytics of their own",
        ["TrackTournamentResults"] = "the tournament windows send no analytics of their own",
        ["TrackTournamentClickOn"] = "the tournament windows send no analytics of their own",
    };

    /// <summary>
    /// Maps each opcode to its operand kind, which tells Callees how many bytes to skip. Keys are
    /// signed, so two-byte opcodes are negative: 0xFE01 is stored as -511, and the lookup must cast
    /// the same way.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    [Fact]
    public void EveryTrackReportHasACallerInTheGame()
    {
        var controller = typeof(AnalyticsController);
        var assembly = controller.Assembly;
        var calls = new List<(MethodBase From, MethodBase To)>();
        // DeclaredOnly keeps inherited methods from being read again for each subclass.
        // Constructors are added separately because GetMethods leaves them out, and field
        // initialisers run inside them.
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
                         .Cast<MethodBase>().Concat(type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)))
                foreach (var callee in Callees(method))
                    if (callee.DeclaringType == controller) calls.Add((method, callee));

        // Reached: called from outside the controller (a closure of the controller counts as the controller), or from
        // a controller method that is reached.
        static Type Outer(Type t) { while (t.DeclaringType is { } d) t = d; return t; }
        var reached = calls.Where(c => Outer(c.From.DeclaringType!) != controller).Select(c => c.To.Name).ToHashSet(StringComparer.Ordinal);
        // Repeats because the pairs come in no useful order. With A reached and the pairs (B, C),
        // (A, B), the first pass adds B, the second adds C and the third adds nothing and ends the
        // loop. Add answers true only for a new name, so the loop must stop.
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var (from, to) in calls)
                if (Outer(from.DeclaringType!) == controller && reached.Contains(from.Name) && reached.Add(to.Name)) grew = true;
        }

        var reports = controller.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Track", StringComparison.Ordinal)).Select(m => m.Name).Distinct().ToList();
        // Without a report to check, the next assertion would pass while proving nothing.
        Assert.NotEmpty(reports);
        var unsent = reports.Where(r => !reached.Contains(r) && !NeverSent.ContainsKey(r)).ToList();
        Assert.True(unsent is [], "nothing in the game sends: " + string.Join(", ", unsent));
        // An exception is stale when its method is gone or renamed, or when the game has begun to
        // reach it.
        var stale = NeverSent.Keys.Where(r => !reports.Contains(r) || reached.Contains(r)).ToList();
        Assert.True(stale is [], "listed as never sent but sent or gone: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Yields the methods and constructors named by a body's instructions. Loading a method's
    /// address for a delegate has the same operand kind as a call, so handing a method over as a
    /// delegate counts too.
    /// </summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        // Abstract and external methods have no body, which gives null and an empty result.
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (BadImageFormatException) { yield break; }
        if (il is null) yield break;
        for (int i = 0; i < il.Length;)
        {
            short code = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var operand = Operands.GetValueOrDefault(unchecked((short)code), OperandType.InlineNone);
            if (operand == OperandType.InlineMethod)
            {
                // The generic arguments let tokens that mention type parameters resolve. A token
                // that cannot be resolved is passed over, while the position still moves on. The
                // result is kept in a variable because C# allows no yield return inside a try
                // block with a catch.
                MethodBase? callee = null;
                try { callee = method.Module.ResolveMethod(BitConverter.ToInt32(il, i), method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null); }
                catch (ArgumentException) { }
                if (callee is not null) yield return callee;
            }
            // A wrong size here would make the walk read operand bytes as opcodes. A switch holds
            // a 4-byte count and 4 bytes for each target, so three targets take 16 bytes. The
            // default covers tokens, long branches, 32-bit integers and the 4-byte float of
            // ShortInlineR.
            i += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
    }
}
