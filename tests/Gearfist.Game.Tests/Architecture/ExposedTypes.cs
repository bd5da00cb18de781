using System.Reflection;

namespace Gearfist.Game.Tests.Architecture;

/// <summary>
/// Walks what another assembly can see of a set of types (base types, interfaces, and the
/// fields, properties, events, constructors and methods that are public or protected) and
/// reports every place where a type picked by a predicate shows, element and generic types included.
/// </summary>
internal static class ExposedTypes
{
    const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static List<string> Find(IEnumerable<Type> types, Func<Type, bool> forbidden)
    {
        var findings = new List<string>();
        foreach (var type in types.SelectMany(WithProtectedNested))
        {
            void Check(string where, Type? shown)
            {
                foreach (var part in Parts(shown))
                    if (forbidden(part)) findings.Add($"{type.FullName}.{where}: {part.FullName}");
            }

            Check("base type", type.BaseType);
            foreach (var face in type.GetInterfaces()) Check("interface", face);
            foreach (var argument in type.IsGenericTypeDefinition ? type.GetGenericArguments() : [])
                Check("generic parameter", argument);
            foreach (var field in type.GetFields(Declared).Where(f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly))
                Check(field.Name, field.FieldType);
            foreach (var property in type.GetProperties(Declared).Where(p => p.GetAccessors(nonPublic: true).Any(Seen)))
            {
                Check(property.Name, property.PropertyType);
                foreach (var index in property.GetIndexParameters()) Check(property.Name, index.ParameterType);
            }
            foreach (var @event in type.GetEvents(Declared).Where(e => e.AddMethod is { } add && Seen(add)))
                Check(@event.Name, @event.EventHandlerType);
            foreach (var method in type.GetConstructors(Declared).Cast<MethodBase>().Concat(type.GetMethods(Declared)).Where(Seen))
            {
                if (method is MethodInfo info) Check(method.Name, info.ReturnType);
                foreach (var parameter in method.GetParameters()) Check(method.Name, parameter.ParameterType);
                foreach (var argument in method.IsGenericMethodDefinition ? method.GetGenericArguments() : [])
                    Check(method.Name, argument);
            }
        }
        return findings;
    }

    static bool Seen(MethodBase method) => method.IsPublic || method.IsFamily || method.IsFamilyOrAssembly;

    /// <summary>The type and its nested types that a subclass in another assembly can reach.</summary>
    static IEnumerable<Type> WithProtectedNested(Type type) =>
        type.GetNestedTypes(BindingFlags.NonPublic)
            .Where(nested => nested.IsNestedFamily || nested.IsNestedFamORAssem)
            .SelectMany(WithProtectedNested)
            .Prepend(type);

    /// <summary>The type and every type it is made of: element types, generic arguments, constraints.</summary>
    static IEnumerable<Type> Parts(Type? type)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>();
        if (type != null) pending.Push(type);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (!seen.Add(next)) continue;
            yield return next;
            if (next.HasElementType) pending.Push(next.GetElementType()!);
            if (next.IsGenericParameter)
                foreach (var constraint in next.GetGenericParameterConstraints()) pending.Push(constraint);
            else if (next.IsGenericType)
                foreach (var argument in next.GetGenericArguments()) pending.Push(argument);
        }
    }
}
