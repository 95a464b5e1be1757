/*
 * Guards the rule that static state can be put back to its start, which restarts and test
 * isolation rely on. Two tests use reflection to search the game's own assemblies for types that
 * break the rule, and another changes several engine statics, calls ResetAll and checks their
 * start values. In the field search, Problem decides whether a field needs a reset, with the help
 * of the small type and name checks below it.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Host;

public class StaticStateTests : EngineTest
{
    /// <summary>
    /// Takes in statics of any visibility, but only those the type declares itself, so a field is
    /// reported under its own type.
    /// </summary>
    const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void TheRegistryWalksTheEnginePlatformGameAndDesktopAssemblies()
    {
        var names = StaticRegistry.OwnAssemblies().Select(a => a.GetName().Name).ToList();
        // A repeated assembly would have its types examined and reported twice.
        Assert.Equal(names.Distinct().Count(), names.Count);
        foreach (var expected in new[] { "Quillmoor.Engine", "Quillmoor.Platform", "Quillmoor.Game", "quillmoor" })
            Assert.Contains(expected, names);
    }

    [Fact]
    public void EveryMutableStaticBelongsToATypeWithAStaticReset()
    {
        // Offenders are collected instead of failing at the first, so one run lists them all,
        // sorted by name.
        var offenders = new List<string>();
        foreach (var type in StaticRegistry.OwnAssemblies().SelectMany(a => a.GetTypes()))
        {
            if (IsCompilerGenerated(type)) continue;
            // A reset method answers for its whole type; the fields of such a type are not looked
            // at one by one.
            if (StaticRegistry.FindResetMethod(type) != null) continue;
            foreach (var field in type.GetFields(DeclaredStatics))
            {
                var problem = Problem(field, out var shownName);
                if (problem != null) offenders.Add($"{type.FullName}.{shownName}: {problem}");
            }
        }
        Assert.True(offenders.Count == 0,
            "Mutable statics without a [StaticReset] method on their type:\n  " + string.Join("\n  ", offenders.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void EveryGenericTypeWithAStaticResetTracksItsClosedTypesFromAStaticConstructor()
    {
        // The registry cannot find closed generic types by itself; each registers from its static constructor.
        var missing = StaticRegistry.OwnAssemblies().SelectMany(a => a.GetTypes())
            .Where(t => t.IsGenericTypeDefinition && !IsCompilerGenerated(t) && StaticRegistry.FindResetMethod(t) != null && t.TypeInitializer == null)
            .Select(t => t.FullName).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void ResetAllPutsEngineStaticsBackToTheirStartValues()
    {
        Time.timeScale = 0.25f;
        Step(3);
        var store = new MemoryPreferenceStore();
        PlayerPrefs.UseStore(store);
        PlayerPrefs.SetInt("k", 7);
        SceneManager.Register("Extra", () => { });
        Rng.Seed(99);
        // The draw from seed 99 is compared with the one from seed 1 at the end, to show that the
        // seed really changes the result.
        var drawnAfterReseed = Rng.Range(0, 1_000_000);

        StaticRegistry.ResetAll();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Time.frameCount);
        Assert.NotSame(store, PlayerPrefs.Store);
        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.False(SceneManager.IsRegistered("Extra"));
        Assert.Empty(SceneManager.RegisteredScenes);
        Rng.Seed(1);
        var fromSeedOne = Rng.Range(0, 1_000_000);
        StaticRegistry.ResetAll();
        // After a reset the generator must draw the same first number as after Seed(1), so its
        // start state equals that seed.
        Assert.Equal(fromSeedOne, Rng.Range(0, 1_000_000));
        Assert.NotEqual(drawnAfterReseed, fromSeedOne);
    }

    /// <summary>Why a static field needs a reset, or null when it does not; the name shown is the property's for a backing field.</summary>
    static string Problem(FieldInfo field, out string shownName)
    {
        shownName = field.Name;
        // Constants cannot change.
        if (field.IsLiteral) return null;
        if (field.Name.Contains('<'))
        {
            // Names with an angle bracket belong to generated fields. Only the backing field of an
            // auto-property goes on to the checks below; others, such as cached lambdas, are
            // ignored.
            if (!TryPropertyName(field, out var property)) return null;
            shownName = property;
        }
        else if (field.IsDefined(typeof(CompilerGeneratedAttribute)) && !IsEventField(field))
        {
            return null;
        }
        // A field that can be assigned is a problem whatever its type. A readonly one is a problem
        // only when it holds a collection whose contents can change; readonly fields of other
        // types pass.
        if (!field.IsInitOnly) return $"mutable static field of type {field.FieldType.Name}";
        return IsMutableCollection(field.FieldType) ? $"static readonly mutable collection {field.FieldType.Name}" : null;
    }

    /// <summary>The backing field of a static auto-property ("&lt;X&gt;k__BackingField") is checked under the property's name.</summary>
    static bool TryPropertyName(FieldInfo field, out string property)
    {
        property = null;
        const string suffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(suffix, StringComparison.Ordinal)) return false;
        // Cuts off the leading bracket and the suffix: "<Count>k__BackingField" becomes "Count".
        property = field.Name[1..^suffix.Length];
        return true;
    }

    /// <summary>
    /// The field behind a simple event bears the event's own name and is marked as generated. It
    /// holds the subscribers, so it must not be skipped with the other generated fields.
    /// </summary>
    static bool IsEventField(FieldInfo field) =>
        field.DeclaringType.GetEvent(field.Name, DeclaredStatics) != null;

    /// <summary>
    /// Walks out through the enclosing types, because a type nested in a generated one need not
    /// carry the mark itself.
    /// </summary>
    static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.Name.Contains('<') || t.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }

    static bool IsMutableCollection(Type type)
    {
        if (type.IsArray) return true;
        // Must come before the interface checks, since read-only and immutable collections
        // implement the collection interfaces too.
        if (IsImmutableKind(type)) return false;
        if (typeof(ICollection).IsAssignableFrom(type)) return true;
        // Needed for types such as HashSet<T>, which implement the generic ICollection<T> but not
        // the older ICollection.
        return type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
    }

    static bool IsImmutableKind(Type type)
    {
        var ns = type.Namespace ?? "";
        if (ns == "System.Collections.Immutable" || ns == "System.Collections.Frozen") return true;
        // Compares open definitions, so that ReadOnlyCollection<string> matches
        // ReadOnlyCollection<>.
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return definition == typeof(System.Collections.ObjectModel.ReadOnlyCollection<>)
            || definition == typeof(System.Collections.ObjectModel.ReadOnlyDictionary<,>)
            || definition == typeof(System.Collections.ObjectModel.ReadOnlySet<>);
    }
}
