using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Lamplight.Foundation.Store;

/// <summary>
/// The save as JSON: one member per public field, named as the field. Reading matches members by name, ignores
/// others, and leaves a field that is missing or null at its initial value.
/// </summary>
static class StoreSerializer
{
    // Its cache holds only what the save's types look like, the same for every game, so one is shared.
    private static readonly Reflecting s_resolver = new();

    // Settings are made for each use: a static instance would be state that any caller could change.
    private static JsonSerializerSettings Writing() =>
        new()
        {
            ContractResolver = s_resolver,
            DateFormatHandling = DateFormatHandling.IsoDateFormat,
            DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
            NullValueHandling = NullValueHandling.Include,
            Formatting = Formatting.None,
        };

    private static JsonSerializerSettings Reading() =>
        new()
        {
            ContractResolver = s_resolver,
            DateParseHandling = DateParseHandling.None,
            DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
            NullValueHandling = NullValueHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            CheckAdditionalContent = true,
            Converters = [new ClockTimeConverter()],
        };

    /// <summary>
    /// Works out on another thread how each of the save's types is read and written, so that the start's first reading
    /// of the save finds that done. Only the types are looked at: nothing is read, made or written.
    /// </summary>
    public static Task Prepare<T>()
        where T : AbstractStoreRoot => Task.Run(() => Resolve(typeof(T), []));

    private static void Resolve(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;
        switch (s_resolver.ResolveContract(type))
        {
            case JsonObjectContract record:
                foreach (var field in record.Properties)
                    if (field.PropertyType is { } fieldType)
                        Resolve(fieldType, seen);
                break;
            case JsonArrayContract { CollectionItemType: { } item }:
                Resolve(item, seen);
                break;
            case JsonDictionaryContract map:
                if (map.DictionaryKeyType is { } key)
                    Resolve(key, seen);
                if (map.DictionaryValueType is { } value)
                    Resolve(value, seen);
                break;
        }
    }

    /// <summary>The text of a root as it stands; the version is stamped by the caller.</summary>
    public static string Encode(AbstractStoreRoot root)
    {
        var settings = Writing();
        if (Scope.Current.Find<StoreJournal>() is { Omitted.Count: > 0 } journal)
            settings.ContractResolver = new Omitting(journal.Omitted);
        return JsonConvert.SerializeObject(root, settings);
    }

    /// <summary>
    /// Reads and sets the fields, and makes the records, by reflection. The serializer would otherwise emit code for
    /// each of the save's hundreds of fields and compile it while the game starts, before the first picture of home;
    /// over a save of this size, reflection is quick enough.
    /// </summary>
    private class Reflecting : DefaultContractResolver
    {
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
            new ReflectionValueProvider(member);

        protected override JsonContract CreateContract(Type objectType)
        {
            var contract = base.CreateContract(objectType);
            var type = contract.CreatedType;
            if (
                contract.DefaultCreator is not null
                && !type.IsAbstract
                && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)
            )
                contract.DefaultCreator = () => Activator.CreateInstance(type)!;
            return contract;
        }
    }

    // Leaves out the members named "Record.Field".
    private sealed class Omitting(HashSet<string> omitted) : Reflecting
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (omitted.Contains($"{member.DeclaringType?.Name}.{member.Name}"))
                property.ShouldSerialize = _ => false;
            return property;
        }
    }

    /// <summary>A root from a text; a text that cannot be read gives a new root.</summary>
    public static T Decode<T>(string? text)
        where T : AbstractStoreRoot, new()
    {
        if (TryDecode<T>(text, out _) is { } root)
            return root;
        var fresh = new T();
        fresh.Init();
        return fresh;
    }

    /// <summary>A root from a text with every missing record made, or nothing and the reason.</summary>
    public static T? TryDecode<T>(string? text, out string? error)
        where T : AbstractStoreRoot
    {
        error = null;
        try
        {
            var root = JsonConvert.DeserializeObject<T>(string.IsNullOrEmpty(text) ? "{}" : text, Reading());
            if (root is null)
            {
                error = "the text holds no save";
                return null;
            }
            root.Init();
            return root;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            error = exception.Message;
            return null;
        }
    }

    /// <summary>Reads dates as clock times; one written with a zone is first moved into the game's zone.</summary>
    private sealed class ClockTimeConverter : JsonConverter<DateTime>
    {
        public override bool CanWrite => false;

        public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer) =>
            throw new NotSupportedException();

        public override DateTime ReadJson(
            JsonReader reader,
            Type objectType,
            DateTime existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        )
        {
            if (reader.TokenType != JsonToken.String || reader.Value is not string text)
                throw new JsonSerializationException($"A date is a text, not {reader.TokenType}, at {reader.Path}.");
            var moment = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            if (moment.Kind == DateTimeKind.Unspecified)
                return moment;
            var stamp = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            return TimeZoneInfo.ConvertTime(stamp, Clock.Zone).DateTime;
        }
    }
}
