using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Lamplight.Foundation.Core;

/// <summary>
/// Reads every setting that is given through the configuration binder, as the game will, before the game starts, so
/// that a value of the wrong kind is named at once instead of failing somewhere in the game.
/// </summary>
static class SettingsCheck
{
    /// <summary>One line for each setting whose value its class cannot take: the setting, the value, what it takes.</summary>
    public static IReadOnlyList<string> Problems(
        IConfiguration configuration,
        IEnumerable<(string Section, Type Type)> sections
    )
    {
        var problems = new List<string>();
        foreach (var (name, type) in sections)
            Check(configuration.GetSection(name), type, problems);
        return problems;
    }

    // The values of a section, and of the sections within it that a class of settings holds.
    private static void Check(IConfigurationSection section, Type type, List<string> problems)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanWrite)
                continue;
            var kind = property.PropertyType;
            if (
                kind.IsClass
                && kind != typeof(string)
                && !typeof(System.Collections.IEnumerable).IsAssignableFrom(kind)
            )
            {
                Check(section.GetSection(property.Name), kind, problems);
                continue;
            }
            if (section[property.Name] is { } value && !Takes(section, property))
                problems.Add(
                    $"The setting {section.Path}:{property.Name} is \"{value}\", but it takes {Accepted(kind)}."
                );
        }
    }

    private static bool Takes(IConfigurationSection section, PropertyInfo property)
    {
        try
        {
            var bound = section.GetValue(property.PropertyType, property.Name);
            return !property.PropertyType.IsEnum || (bound is not null && Enum.IsDefined(property.PropertyType, bound));
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Accepted(Type type) =>
        type switch
        {
            _ when type == typeof(bool) => "true or false",
            _ when type.IsEnum => "one of " + string.Join(", ", Enum.GetNames(type)),
            _ when type == typeof(int) || type == typeof(long) => "a whole number",
            _ when type == typeof(float) || type == typeof(double) => "a number",
            _ => $"a value of the kind {type.Name}",
        };
}
