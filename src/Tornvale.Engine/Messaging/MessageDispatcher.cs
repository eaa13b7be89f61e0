/*
 * Calls methods by name on the components of a game object. Send and SendOne walk the component
 * list and ask Lookup for a Receiver, which holds up to two delegates: one without parameters and
 * one with a single argument. On a first request Build finds the methods by reflection, and
 * WrapNone or WrapOne turns them into delegates that take a plain Component. The cache is static
 * and concurrent, so its entries are shared by all callers and last as long as the process.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Messaging;

/// <summary>
/// Delivers named messages to the operations of that name. Lookups are cached per component type
/// and name as typed delegates, so a repeated message neither reflects nor boxes.
/// </summary>
public static class MessageDispatcher
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A name that a type lacks is cached too, as a Receiver with two nulls, so a message nobody
    /// handles costs reflection just once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Receiver>> receivers = new();
    /// <summary>
    /// Open generic definitions; Build closes them with the declaring type, and for wrapOne also
    /// the parameter type, before invoking them.
    /// </summary>
    private static readonly MethodInfo wrapNone = typeof(MessageDispatcher).GetMethod(nameof(WrapNone), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo wrapOne = typeof(MessageDispatcher).GetMethod(nameof(WrapOne), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Send(GameObject target, string method)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed) return;
        List<Component> list = target.components;
        // Indexing with a fresh Count lets a receiver add components during the call, where a
        // foreach over the list would throw. Components appended that way get the message as well.
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed) continue;
            Receiver r = Lookup(c.GetType(), method);
            if (r.None != null) r.None(c);
        }
    }

    public static void Send(GameObject target, string method, bool value) => SendOne(target, method, value);
    public static void Send(GameObject target, string method, int value) => SendOne(target, method, value);
    public static void Send(GameObject target, string method, float value) => SendOne(target, method, value);
    public static void Send(GameObject target, string method, string value) => SendOne(target, method, value);
    public static void Send(GameObject target, string method, GameObject value) => SendOne(target, method, value);

    /// <summary>
    /// T is fixed by the Send overload and must equal the parameter type exactly: an int sent to an
    /// operation taking float is not converted, and goes to the parameterless one if there is one.
    /// </summary>
    private static void SendOne<T>(GameObject target, string method, T value)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed) return;
        List<Component> list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed) continue;
            Receiver r = Lookup(c.GetType(), method);
            // An operation that takes the argument's kind wins; one without parameters also receives it.
            if (r.One is Action<Component, T> typed) typed(c, value);
            else if (r.None != null) r.None(c);
        }
    }

    /// <summary>Looks up now what the message would reach on the object, so its first sending finds it ready.</summary>
    public static void Prepare(GameObject target, string method)
    {
        // Fills the cache without calling anything, so inactive objects can be prepared too.
        List<Component> list = target.components;
        for (int i = 0; i < list.Count; i++) Lookup(list[i].GetType(), method);
    }

    /// <summary>The operation of that name without parameters, or null.</summary>
    public static Action<Component>? FindParameterless(Type type, string method) => Lookup(type, method).None;

    private static Receiver Lookup(Type type, string method)
    {
        ConcurrentDictionary<string, Receiver> byName = receivers.GetOrAdd(type, static _ => new ConcurrentDictionary<string, Receiver>(StringComparer.Ordinal));
        if (byName.TryGetValue(method, out Receiver? found)) return found;
        // Two threads may both run Build for the same name, but GetOrAdd stores one result and
        // returns that one to both.
        return byName.GetOrAdd(method, static (name, t) => Build(t, name), type);
    }

    private static Receiver Build(Type type, string method)
    {
        Action<Component>? none = null;
        Delegate? one = null;
        // Walks from the component's own type up to its bases, and the first match of each kind
        // stays, so a derived operation wins over a base one. DeclaredOnly at every level also
        // brings up private methods of base classes, which a single query on the derived type
        // would leave out.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                // Accepts void methods and those returning an IEnumerator; an operation with any
                // other return type is passed over.
                if (m.Name != method || m.IsGenericMethodDefinition || m.ReturnType != typeof(void) && !typeof(System.Collections.IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0 && none == null)
                    none = (Action<Component>)wrapNone.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
                else if (ps.Length == 1 && one == null && IsMessageArgument(ps[0].ParameterType))
                    one = (Delegate)wrapOne.MakeGenericMethod(m.DeclaringType!, ps[0].ParameterType).Invoke(null, [m])!;
            }
        }
        return new Receiver(none, one);
    }

    /// <summary>
    /// These are the argument kinds the Send overloads offer; a method taking any other type is
    /// never picked as a receiver.
    /// </summary>
    private static bool IsMessageArgument(Type t) =>
        t == typeof(bool) || t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(GameObject);

    private static Action<Component> WrapNone<TOwner>(MethodInfo m) where TOwner : Component
    {
        if (m.ReturnType == typeof(void))
        {
            var call = m.CreateDelegate<Action<TOwner>>();
            // The cast holds because the delegate was looked up by the component's runtime type,
            // which is TOwner or derives from it.
            return c => call((TOwner)c);
        }
        // An operation that returns a routine is started as one, as a named call would be.
        var start = m.CreateDelegate<Func<TOwner, System.Collections.IEnumerator>>();
        return c =>
        {
            // The routine is created inside the check, so on a component that is not a Behaviour
            // the operation is not called at all.
            if (c is Behaviour b) b.StartCoroutine(start((TOwner)c));
        };
    }

    /// <summary>
    /// The returned delegate has exactly the type SendOne tests for, Action&lt;Component, TArg&gt;,
    /// which lets the value pass without boxing.
    /// </summary>
    private static Action<Component, TArg> WrapOne<TOwner, TArg>(MethodInfo m) where TOwner : Component
    {
        if (m.ReturnType == typeof(void))
        {
            var call = m.CreateDelegate<Action<TOwner, TArg>>();
            return (c, a) => call((TOwner)c, a);
        }
        var start = m.CreateDelegate<Func<TOwner, TArg, System.Collections.IEnumerator>>();
        return (c, a) =>
        {
            if (c is Behaviour b) b.StartCoroutine(start((TOwner)c, a));
        };
    }

    /// <summary>
    /// One is a bare Delegate because its argument type differs between operations; SendOne
    /// recovers the type with a pattern match.
    /// </summary>
    private sealed record Receiver(Action<Component>? None, Delegate? One);
}
