using System.Collections;
using System.Reflection;

namespace Gearfist.Engine.Scene;

/// <summary>
/// Copies a subtree with fresh components. Field values are copied; references to objects,
/// transforms or components inside the copied subtree are pointed at the copy's own, references
/// outside keep their target. Arrays, lists and [Serializable] records are copied too, so two
/// copies never share an attack record or a list of panels; event listeners that are methods of
/// components inside the subtree are bound to the copies.
/// </summary>
internal static class ObjectCloner
{
    enum FieldKind { Plain, Reference, Collection, Record, Listeners }

    static readonly Dictionary<Type, (FieldInfo Field, FieldKind Kind)[]> plans = new();
    static readonly Func<object, object> memberwiseClone =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    public static SceneObject Clone(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyNode(original, null, map, copies);
        foreach (var component in copies) Remap(component, map);
        return root;
    }

    static SceneObject CopyNode(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.components)
        {
            if (component.destroyed) continue;
            var fresh = (Component)memberwiseClone(component);
            fresh.ResetEngineState();
            fresh.Attach(copy);
            copy.components.Add(fresh);
            map[component] = fresh;
            copies.Add(fresh);
            // A copy is made at load or when a pool grows, but its first message, delayed call or
            // routine by name may come mid-fight: its type's table is built now, not then.
            if (fresh is Behaviour) Messaging.MethodInvoker.Prepare(fresh.GetType());
        }
        foreach (var child in source.Transform.Children)
            CopyNode(child.SceneObject, copy, map, copies);
        return copy;
    }

    static void Remap(object target, Dictionary<object, object> map)
    {
        foreach (var (field, kind) in PlanFor(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null || kind == FieldKind.Plain) continue;
            field.SetValue(target, CopyValue(value, kind, map));
        }
    }

    static object CopyValue(object value, FieldKind kind, Dictionary<object, object> map)
    {
        switch (kind)
        {
            case FieldKind.Reference:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case FieldKind.Record:
                if (map.TryGetValue(value, out var done)) return done;
                var record = memberwiseClone(value);
                map[value] = record;
                Remap(record, map);
                return record;
            case FieldKind.Collection:
                return CopyCollection(value, map);
            case FieldKind.Listeners:
                return Rebind((Delegate)value, map);
            default:
                return value;
        }
    }

    /// <summary>
    /// A listener that is a method of a component inside the copied subtree calls the copy's own
    /// component; other listeners (closures, outside targets) stay as they are.
    /// </summary>
    static Delegate Rebind(Delegate listeners, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var listener in listeners.GetInvocationList())
        {
            var target = listener.Target;
            var rebound = target != null && map.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(listener.GetType(), copy, listener.Method)
                : listener;
            result = Delegate.Combine(result, rebound);
        }
        return result!;
    }

    static object CopyCollection(object value, Dictionary<object, object> map)
    {
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            var elementKind = KindOf(array.GetType().GetElementType()!);
            if (elementKind != FieldKind.Plain)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } element) copy.SetValue(CopyValue(element, elementKind, map), i);
            return copy;
        }
        var list = (IList)value;
        // A list made with room to spare keeps it in the copy, so the copy's first uses do not grow it.
        int room = Math.Max(list.Count, (int)value.GetType().GetProperty(nameof(List<object>.Capacity))!.GetValue(value)!);
        var listCopy = (IList)Activator.CreateInstance(value.GetType(), room)!;
        var kind = KindOf(value.GetType().GetGenericArguments()[0]);
        foreach (var element in list)
            listCopy.Add(element == null || kind == FieldKind.Plain ? element : CopyValue(element, kind, map));
        return listCopy;
    }

    static (FieldInfo, FieldKind)[] PlanFor(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<(FieldInfo, FieldKind)>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var kind = KindOf(field.FieldType);
                    if (kind != FieldKind.Plain) fields.Add((field, kind));
                }
            plan = fields.ToArray();
            plans[type] = plan;
            return plan;
        }
    }

    static FieldKind KindOf(Type type)
    {
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return FieldKind.Reference;
        // A field typed as object or an interface may hold a scene reference.
        if (type == typeof(object) || type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type))
            return FieldKind.Reference;
        if (typeof(Delegate).IsAssignableFrom(type)) return FieldKind.Listeners;
        if (type.IsArray && type.GetArrayRank() == 1) return FieldKind.Collection;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.Collection;
        if (type.IsClass && Attribute.IsDefined(type, typeof(SerializableAttribute), false) && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type) &&
            type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            return FieldKind.Record;
        return FieldKind.Plain;
    }
}
