namespace Panselhill.Platform.Automation;

/// <summary>An object as a script names it: a name, a behaviour selector or a button binding.</summary>
sealed class ObjectRef
{
    ObjectRef(ObjectRefKind kind, string text, string name, string? member = null, string? value = null)
    {
        Kind = kind;
        Text = text;
        Name = name;
        Member = member;
        Value = value;
    }

    /// <summary>What kind of reference this is.</summary>
    internal ObjectRefKind Kind { get; }

    /// <summary>The reference as written.</summary>
    internal string Text { get; }

    /// <summary>The object name, or the behaviour class of a selector or binding.</summary>
    internal string Name { get; }

    /// <summary>The selector's field, or the binding's method; null for a plain selector or a name.</summary>
    internal string? Member { get; }

    /// <summary>The value the selector's field must have.</summary>
    internal string? Value { get; }

    /// <summary>Reads a whole argument; <c>#Behaviour.Method</c> only where <paramref name="allowBinding"/>.</summary>
    internal static ObjectRef Parse(string text, bool allowBinding = false)
    {
        if (text.Length == 0) throw ScriptFailure.Wrong("an object name is empty");
        if (text[0] == '@')
        {
            var (selector, used) = ParseSelector(text);
            if (used != text.Length) throw ScriptFailure.Wrong($"unexpected '{text[used..]}' after the selector {text[..used]}");
            return selector;
        }
        if (text[0] == '#' && allowBinding)
        {
            var dot = text.IndexOf('.');
            if (dot < 0 || !IsIdentifier(text[1..dot]) || !IsIdentifier(text[(dot + 1)..]))
                throw ScriptFailure.Wrong($"'{text}' is not of the form #Behaviour.Method");
            return new ObjectRef(ObjectRefKind.Binding, text, text[1..dot], text[(dot + 1)..]);
        }
        return new ObjectRef(ObjectRefKind.Name, text, text);
    }

    /// <summary>Reads a selector at the start of <paramref name="text"/>; returns it and how many characters it used.</summary>
    internal static (ObjectRef Selector, int Used) ParseSelector(string text)
    {
        int i = 1;
        while (i < text.Length && IsIdentifierChar(text[i])) i++;
        var behaviour = text[1..i];
        if (!IsIdentifier(behaviour)) throw ScriptFailure.Wrong($"'{text}' does not start with @Behaviour");
        if (i == text.Length || text[i] != '[') return (new ObjectRef(ObjectRefKind.Selector, text[..i], behaviour), i);
        var close = text.IndexOf(']', i);
        var eq = text.IndexOf('=', i);
        if (close < 0 || eq < 0 || eq > close)
            throw ScriptFailure.Wrong($"'{text}' is not of the form @Behaviour[Field=Value]");
        var field = text[(i + 1)..eq];
        if (!IsIdentifier(field)) throw ScriptFailure.Wrong($"'{field}' in {text[..(close + 1)]} is not a field name");
        return (new ObjectRef(ObjectRefKind.Selector, text[..(close + 1)], behaviour, field, text[(eq + 1)..close]), close + 1);
    }

    internal static bool IsIdentifier(string s) =>
        s.Length > 0 && !char.IsDigit(s[0]) && s.All(IsIdentifierChar);

    static bool IsIdentifierChar(char c) => char.IsLetterOrDigit(c) || c == '_';

    /// <inheritdoc/>
    public override string ToString() => Text;
}
