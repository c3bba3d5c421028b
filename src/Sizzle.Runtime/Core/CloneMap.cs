/*
 * Redirects references inside a cloned object tree from the originals to their copies. GameLoop
 * first copies the whole tree, recording each pair through Add, and only then has each copied
 * component run RemapFields. That order matters: a reference to an object not yet recorded would
 * be taken as external and left on the original.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Sizzle.Runtime;

/// <summary>
/// The originals and copies of one clone. References that point inside the cloned subtree are
/// rewritten to their copies; references outside it are kept.
/// </summary>
public sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fieldsByType = new();
    /// <summary>
    /// Keyed by identity, so an Equals override cannot make two originals share an entry.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/>, or the original itself when it lies outside the clone.</summary>
    public T Map<T>(T original) where T : class =>
        original is not null && _map.TryGetValue(original, out var copy) ? (T)copy : original!;

    internal void RemapFields(object target)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            switch (value)
            {
                case null:
                    break;
                case GameObject or Component or Transform:
                    field.SetValue(target, Map(value));
                    break;
                // A memberwise copy still shares its array with the original component, so the
                // entries are rewritten in a clone; writing in place would redirect the original
                // too. For example, [child, outsider] becomes [child's copy, outsider].
                case Array array when IsReferenceList(array.GetType().GetElementType()):
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                        arrayCopy.SetValue(MapOrNull(arrayCopy.GetValue(i)), i);
                    field.SetValue(target, arrayCopy);
                    break;
                case IList list when list.GetType().IsGenericType && IsReferenceList(list.GetType().GetGenericArguments()[0]):
                    // Needs a parameterless constructor on the list's runtime type. Nulls are
                    // added too, so indices stay aligned.
                    var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                    foreach (var item in list)
                        listCopy.Add(MapOrNull(item));
                    field.SetValue(target, listCopy);
                    break;
            }
        }
    }

    private object? MapOrNull(object? value) => value is null ? null : Map(value);

    /// <summary>
    /// Judges the declared element type, not the contents: a List&lt;object&gt; holding components
    /// stays shared.
    /// </summary>
    private static bool IsReferenceList(Type? element) =>
        element is not null && (typeof(GameObject).IsAssignableFrom(element)
            || typeof(Component).IsAssignableFrom(element)
            || typeof(Transform).IsAssignableFrom(element));

    private static FieldInfo[] FieldsOf(Type type) => s_fieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection omits inherited private fields, so each level is read separately, stopping
        // before Component's own fields, such as its owner.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            // Read-only fields too: a get-only list property keeps its references in one.
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return [.. fields];
    });
}
