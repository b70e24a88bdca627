using System.CommandLine;
using System.CommandLine.Parsing;

namespace Salon.Desktop.Commands;

/// <summary>
/// The parser's own messages in the player's words: a value it could not read as a number or as
/// one of a set of words says what the option wants, never the program's type names.
/// </summary>
public static class PlainErrors
{
    public static string Say(ParseError error)
    {
        var option = error.SymbolResult switch
        {
            OptionResult o => o,
            ArgumentResult { Parent: OptionResult o } => o,
            _ => null,
        };
        if (option == null || option.Tokens.Count == 0) return error.Message;
        var type = Nullable.GetUnderlyingType(option.Option.ValueType) ?? option.Option.ValueType;
        var wants = Wants(type);
        if (wants == null) return error.Message;
        // A value the option's own reader already answered keeps its message.
        if (error.Message.StartsWith(option.Option.Name + " wants", StringComparison.Ordinal)) return error.Message;
        return $"{option.Option.Name} wants {wants}, not \"{option.Tokens[0].Value}\"";
    }

    private static string? Wants(Type type)
    {
        if (type.IsEnum)
        {
            var words = Enum.GetNames(type);
            return words.Length == 1 ? words[0] : $"{string.Join(", ", words[..^1])} or {words[^1]}";
        }
        if (type == typeof(int) || type == typeof(long)) return "a whole number such as 7";
        if (type == typeof(float) || type == typeof(double)) return "a number such as 1.5";
        return null;
    }
}
