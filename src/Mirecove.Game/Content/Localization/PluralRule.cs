namespace Mirecove.Game.Content.Localization;

/// <summary>
/// One plural form's expression matched by a small automaton, for the expressions plural rules are written in:
/// characters, '.', "\d" and "\D", escaped signs, classes ("[02-9]", "[^1]", with "\d"), groups "(…)" and "(?:…)",
/// alternatives '|', the anchors '^' and '$', and the quantifiers '*', '+', '?', "{n}", "{n,}" and "{n,m}", lazy or not.
/// Such an expression finds a match in a text exactly when the regular-expression engine's does (case counts, '.'
/// takes any character but a line break, '$' stands at the end or before a last line break, "\d" is any decimal
/// digit), in time linear in the text. <see cref="TryParse"/> gives null for anything else, which the engine reads.
/// </summary>
internal sealed class PluralRule
{
    private const int MaxCount = 100, MaxProgram = 4000;

    private enum Op : byte { Test, Split, Jump, Begin, End, Match }

    // One step of the automaton: a character test (its index in _tests), a fork to X and Y, a jump to X, an anchor.
    private readonly record struct Step(Op Op, int X = 0, int Y = 0);

    // A character test: ranges, decimal digits, negated; or any character but a line break.
    private sealed record Test(List<(char Lo, char Hi)> Ranges, bool Digits, bool Negated, bool Any = false)
    {
        public bool Takes(char c)
        {
            if (Any) return c != '\n';
            bool inside = Digits && char.IsDigit(c);
            foreach (var (lo, hi) in Ranges) inside |= c >= lo && c <= hi;
            return inside != Negated;
        }
    }

    private abstract record Node;
    private sealed record Chars(Test Test) : Node;
    private sealed record Anchor(bool AtBegin) : Node;
    private sealed record Sequence(List<Node> Items) : Node;
    private sealed record Choice(List<Node> Options) : Node;
    private sealed record Repeat(Node Item, int Min, int Max) : Node;   // Max −1: no bound

    private readonly List<Step> _program = [];
    private readonly List<Test> _tests = [];

    private PluralRule() { }

    /// <summary>The rule of an expression in the small form; null for any other (and for a malformed one).</summary>
    public static PluralRule? TryParse(string pattern)
    {
        var parser = new Parser(pattern);
        if (parser.Alternatives() is not { } tree || parser.At != pattern.Length) return null;
        var rule = new PluralRule();
        if (!rule.Emit(tree)) return null;
        rule._program.Add(new Step(Op.Match));
        return rule._program.Count <= MaxProgram ? rule : null;
    }

    /// <summary>Whether the expression finds a match anywhere in <paramref name="text"/>.</summary>
    public bool IsMatch(string text)
    {
        var seen = new int[_program.Count];
        int mark = 0;
        var now = new List<int>();
        var next = new List<int>();
        var stack = new Stack<int>();
        if (Follow(0, 0, text, now, seen, ++mark, stack)) return true;
        for (int pos = 0; pos < text.Length; pos++)
        {
            next.Clear();
            ++mark;
            foreach (int pc in now)
                if (_tests[_program[pc].X].Takes(text[pos]) && Follow(pc + 1, pos + 1, text, next, seen, mark, stack)) return true;
            // a match may also begin at the next character
            if (Follow(0, pos + 1, text, next, seen, mark, stack)) return true;
            (now, next) = (next, now);
        }
        return false;
    }

    // Adds the character tests reachable from pc at pos without reading; true when the end of the expression is.
    private bool Follow(int start, int pos, string text, List<int> into, int[] seen, int mark, Stack<int> stack)
    {
        stack.Clear();
        stack.Push(start);
        while (stack.Count > 0)
        {
            int pc = stack.Pop();
            if (seen[pc] == mark) continue;
            seen[pc] = mark;
            var step = _program[pc];
            switch (step.Op)
            {
                case Op.Match: return true;
                case Op.Test: into.Add(pc); break;
                case Op.Jump: stack.Push(step.X); break;
                case Op.Split:
                    stack.Push(step.Y);
                    stack.Push(step.X);
                    break;
                case Op.Begin:
                    if (pos == 0) stack.Push(pc + 1);
                    break;
                case Op.End:
                    if (pos == text.Length || (pos == text.Length - 1 && text[pos] == '\n')) stack.Push(pc + 1);
                    break;
            }
        }
        return false;
    }

    private bool Emit(Node node)
    {
        if (_program.Count > MaxProgram) return false;
        switch (node)
        {
            case Chars chars:
                _tests.Add(chars.Test);
                _program.Add(new Step(Op.Test, _tests.Count - 1));
                return true;
            case Anchor anchor:
                _program.Add(new Step(anchor.AtBegin ? Op.Begin : Op.End));
                return true;
            case Sequence sequence:
                return sequence.Items.All(Emit);
            case Choice choice:
            {
                var jumps = new List<int>();
                for (int i = 0; i < choice.Options.Count; i++)
                {
                    int split = _program.Count;
                    bool last = i == choice.Options.Count - 1;
                    if (!last) _program.Add(default);
                    if (!Emit(choice.Options[i])) return false;
                    if (last) break;
                    jumps.Add(_program.Count);
                    _program.Add(default);
                    _program[split] = new Step(Op.Split, split + 1, _program.Count);
                }
                foreach (int jump in jumps) _program[jump] = new Step(Op.Jump, _program.Count);
                return true;
            }
            case Repeat repeat:
            {
                for (int i = 0; i < repeat.Min; i++)
                    if (!Emit(repeat.Item)) return false;
                if (repeat.Max < 0)
                {
                    int loop = _program.Count;
                    _program.Add(default);
                    if (!Emit(repeat.Item)) return false;
                    _program.Add(new Step(Op.Jump, loop));
                    _program[loop] = new Step(Op.Split, loop + 1, _program.Count);
                    return true;
                }
                var splits = new List<int>();
                for (int i = repeat.Min; i < repeat.Max; i++)
                {
                    splits.Add(_program.Count);
                    _program.Add(default);
                    if (!Emit(repeat.Item)) return false;
                }
                foreach (int split in splits) _program[split] = new Step(Op.Split, split + 1, _program.Count);
                return true;
            }
            default:
                return false;
        }
    }

    // Reads the small form; null on anything outside it.
    private sealed class Parser(string pattern)
    {
        public int At;

        private char? Peek => At < pattern.Length ? pattern[At] : null;

        public Node? Alternatives()
        {
            var options = new List<Node>();
            while (true)
            {
                if (Items() is not { } items) return null;
                options.Add(items);
                if (Peek != '|') return options.Count == 1 ? options[0] : new Choice(options);
                At++;
            }
        }

        private Node? Items()
        {
            var items = new List<Node>();
            while (Peek is { } c && c != '|' && c != ')')
            {
                if (Atom() is not { } atom) return null;
                if (Quantified(atom) is not { } item) return null;
                items.Add(item);
            }
            return new Sequence(items);
        }

        private Node? Atom()
        {
            char c = pattern[At++];
            switch (c)
            {
                case '^': return new Anchor(true);
                case '$': return new Anchor(false);
                case '.': return new Chars(new Test([], false, false, Any: true));
                case '(':
                    if (Peek == '?')
                    {
                        if (At + 1 >= pattern.Length || pattern[At + 1] != ':') return null;
                        At += 2;
                    }
                    if (Alternatives() is not { } inner || Peek != ')') return null;
                    At++;
                    return inner;
                case '[': return Class();
                case '\\':
                    if (Peek is not { } escaped) return null;
                    At++;
                    if (escaped == 'd') return new Chars(new Test([], true, false));
                    if (escaped == 'D') return new Chars(new Test([], true, true));
                    return IsEscapedSign(escaped) ? Literal(escaped) : null;
                case '*' or '+' or '?' or '{' or '}' or ']' or ')': return null;
                default: return Literal(c);
            }
        }

        private static Chars Literal(char c) => new(new Test([(c, c)], false, false));

        private static bool IsEscapedSign(char c) => c < 128 && !char.IsAsciiLetterOrDigit(c) && !char.IsWhiteSpace(c) && c != '_';

        private Node? Class()
        {
            bool negated = Peek == '^';
            if (negated) At++;
            if (Peek == ']') return null;
            var ranges = new List<(char, char)>();
            bool digits = false;
            while (Peek is { } c && c != ']')
            {
                if (c == '\\' && At + 1 < pattern.Length && pattern[At + 1] == 'd')
                {
                    digits = true;
                    At += 2;
                    // "\d" cannot begin a range
                    if (Peek == '-' && At + 1 < pattern.Length && pattern[At + 1] != ']') return null;
                    continue;
                }
                if (Member() is not { } lo) return null;
                char hi = lo;
                if (Peek == '-' && At + 1 < pattern.Length && pattern[At + 1] != ']')
                {
                    At++;
                    if (Member() is not { } end || end < lo) return null;
                    hi = end;
                }
                ranges.Add((lo, hi));
            }
            if (Peek != ']') return null;
            At++;
            return new Chars(new Test(ranges, digits, negated));
        }

        // One character of a class: itself, or an escaped sign.
        private char? Member()
        {
            char c = pattern[At++];
            if (c == '[') return null;
            if (c != '\\') return c;
            if (Peek is not { } escaped || !IsEscapedSign(escaped)) return null;
            At++;
            return escaped;
        }

        private Node? Quantified(Node atom)
        {
            int min, max;
            switch (Peek)
            {
                case '*': (min, max) = (0, -1); At++; break;
                case '+': (min, max) = (1, -1); At++; break;
                case '?': (min, max) = (0, 1); At++; break;
                case '{':
                    if (Counts() is not var (low, high)) return null;
                    (min, max) = (low, high);
                    break;
                default: return atom;
            }
            if (atom is Anchor) return null;
            if (Peek == '?') At++;
            if (Peek is '*' or '+' or '?' or '{') return null;
            return new Repeat(atom, min, max);
        }

        // "{n}", "{n,}" or "{n,m}" with counts up to a hundred.
        private (int Min, int Max)? Counts()
        {
            int close = pattern.IndexOf('}', At);
            if (close < 0) return null;
            string[] parts = pattern[(At + 1)..close].Split(',');
            if (parts.Length > 2 || !Count(parts[0], out int min)) return null;
            int max = min;
            if (parts.Length == 2)
            {
                if (parts[1].Length == 0) max = -1;
                else if (!Count(parts[1], out max) || max < min) return null;
            }
            At = close + 1;
            return (min, max);
        }

        private static bool Count(string text, out int count)
        {
            count = 0;
            if (text.Length is 0 or > 3 || !text.All(char.IsAsciiDigit)) return false;
            count = int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
            return count <= MaxCount;
        }
    }
}
