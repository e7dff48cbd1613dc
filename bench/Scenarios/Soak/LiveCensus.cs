using System.Reflection;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using varnel.services;

namespace CanvasCoin.Bench.Soak;

/// <summary>
/// What a running game holds: the managed heap after a full collection, every texture alive in the
/// process (counted where textures are made and released, so exact after that collection), live objects
/// and components, running tasks, and the listeners of every interface event and of the settings. The
/// census of a stretch is the mean of several looks (<see cref="Looks"/>).
/// </summary>
public readonly record struct LiveCensus(double HeapBytes, double Textures, double Objects, double Components, double Tasks, double Listeners)
{
    public static readonly string[] Names = ["heap", "textures", "objects", "components", "tasks", "listeners"];

    public double this[int measure] => measure switch
    {
        0 => HeapBytes,
        1 => Textures,
        2 => Objects,
        3 => Components,
        4 => Tasks,
        _ => Listeners,
    };

    /// <summary>
    /// What the game holds, summed over looks and read as the mean: objects, components, tasks and
    /// listeners at every look, the heap and the textures after a full collection at the looks asked for.
    /// </summary>
    public sealed class Looks
    {
        private int _looks, _collected;
        private double _heap, _textures, _objects, _components, _tasks, _listeners;

        public void Look(EngineHost host, bool collect)
        {
            _looks++;
            _objects += host.Objects.LiveObjectCount;
            _components += host.Objects.LiveComponentCount;
            _tasks += host.RunningTaskCount;
            _listeners += CountListeners();
            if (!collect)
                return;
            for (int i = 0; i < 2; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            _collected++;
            _heap += GC.GetTotalMemory(forceFullCollection: true);
            _textures += Texture2D.LiveCount;
        }

        public LiveCensus Mean()
        {
            double looks = Math.Max(1, _looks), collected = Math.Max(1, _collected);
            return new LiveCensus(_heap / collected, _textures / collected, _objects / looks, _components / looks, _tasks / looks, _listeners / looks);
        }
    }

    private static int CountListeners()
    {
        int count = ConfigurationService.GetInstance()?.ListenerCount ?? 0;
        foreach (var component in GameObject.FindObjectsOfType<Component>(includeInactive: true))
            foreach (var get in EventsOf(component.GetType()))
                if (get(component) is { } uiEvent)
                    count += Count(uiEvent);
        return count;
    }

    private static int Count(object uiEvent)
    {
        var type = uiEvent.GetType();
        return (int)type.GetProperty("ListenerCount")!.GetValue(uiEvent)! + (int)type.GetProperty("PersistentListenerCount")!.GetValue(uiEvent)!;
    }

    private static readonly Dictionary<Type, Func<object, object?>[]> Getters = new();

    // The interface events a component type carries (a property's event is its backing field), looked up once per type.
    private static Func<object, object?>[] EventsOf(Type type)
    {
        if (Getters.TryGetValue(type, out var found))
            return found;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var getters = new List<Func<object, object?>>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(all | BindingFlags.DeclaredOnly))
                if (IsUiEvent(f.FieldType))
                    getters.Add(f.GetValue);
        }
        return Getters[type] = getters.ToArray();
    }

    private static bool IsUiEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UiEventBase<>))
                return true;
        return false;
    }
}
