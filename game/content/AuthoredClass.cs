using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Game.Core.Opening;
using Game.Data;
using Game.Scenery;

namespace Game.Content;

/// <summary>
/// A class the content builds inside another record (one as a field, or an array of them): its authored
/// fields and how to make an empty one. The table names each such class at compile time, so a trimmed or
/// natively compiled program keeps every field the reader fills.
/// </summary>
internal sealed class AuthoredClass
{
    public readonly FieldInfo[] fields;
    private readonly Func<object> create;

    private AuthoredClass(FieldInfo[] fields, Func<object> create)
    {
        this.fields = fields;
        this.create = create;
    }

    public object Create() => create();

    /// <summary>The public instance fields that are authored (all but read-only ones), in declaration order.</summary>
    public static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
        => Array.FindAll(type.GetFields(BindingFlags.Public | BindingFlags.Instance), f => !f.IsInitOnly);

    private static readonly Dictionary<Type, AuthoredClass> nested = new()
    {
        [typeof(EmojiDefinition)] = Of<EmojiDefinition>(),
        [typeof(LeagueSetting)] = Of<LeagueSetting>(),
        [typeof(NotificationSetting)] = Of<NotificationSetting>(),
        [typeof(SoundDescription)] = Of<SoundDescription>(),
        [typeof(InstrumentDescription)] = Of<InstrumentDescription>(),
        [typeof(OpeningLane)] = Of<OpeningLane>(),
        [typeof(StadiumGeneratorData)] = Of<StadiumGeneratorData>(),
    };

    /// <summary>The class <paramref name="type"/> when content may hold it inside another record.</summary>
    public static bool TryGet(Type type, [NotNullWhen(true)] out AuthoredClass? authored) => nested.TryGetValue(type, out authored);

    private static AuthoredClass Of<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>() where T : class, new()
        => new(FieldsOf(typeof(T)), () => new T());
}
