namespace Panselhill.Platform.Core;

/// <summary>
/// The engine instance: owns time, randomness, scenes, resources, routines, delayed calls and
/// the engine systems, and runs the frame loop. One engine is current per process at a time
/// (<see cref="Current"/>); the static facades (<see cref="Time"/>, <see cref="Rand"/>,
/// <see cref="SceneManager"/>, <see cref="Resources"/>, <see cref="Log"/>, <see cref="App"/>)
/// reach it.
/// </summary>
public sealed partial class Engine : IDisposable
{
    static Engine? _current;

    /// <summary>The current engine; throws when none was created.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine has been created");

    /// <summary>True when an engine exists.</summary>
    public static bool HasCurrent => _current is not null;

    readonly List<EngineSystem> _systems = new();

    /// <summary>Creates the engine and makes it current (replacing any earlier one).</summary>
    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _current?.Dispose();
        _current = this;
        Clock = new Clock();
        Random = new RandomSource(Options.Seed);
        Scenes = new SceneStore(this);
        Resources = new ResourceStore();
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Log = new LogSink(Options.LogToConsole);
        Settings = Options.Settings ?? new AppSettings();
        AddressOpener = Options.Headless ? new RecordingAddressOpener() : new DesktopAddressOpener();
    }

    /// <summary>Options the engine was created with.</summary>
    public EngineOptions Options { get; }

    /// <summary>Time since start, frame time, fixed step, frame-rate settings.</summary>
    public Clock Clock { get; }

    /// <summary>The engine's global random generator.</summary>
    public RandomSource Random { get; }

    /// <summary>Loaded scenes, object indexes and the pending scene load.</summary>
    public SceneStore Scenes { get; }

    /// <summary>Named resources (prefabs, generated resources).</summary>
    public ResourceStore Resources { get; }

    /// <summary>Routines of behaviours.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Calls scheduled after a delay.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The press held on a world object.</summary>
    public PressState Presses { get; } = new();

    /// <summary>The living single-instance behaviours.</summary>
    public InstanceRegistry Instances { get; } = new();

    /// <summary>Diagnostic log lines.</summary>
    public LogSink Log { get; }

    /// <summary>The application's name, version and package identifier.</summary>
    public AppSettings Settings { get; }

    /// <summary>What opens web addresses: the desktop's handler, or a recorder when headless.</summary>
    public IAddressOpener AddressOpener { get; set; }

    /// <summary>The window, or null when headless.</summary>
    public IWindow? Window { get; set; }

    /// <summary>Set by <see cref="App.Quit"/>: the loop stops after the current frame.</summary>
    public int? QuitCode { get; internal set; }

    /// <summary>The engine systems in the order they were added.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Returns the system of type <typeparamref name="T"/>, creating and adding it when missing.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        var created = new T();
        AddSystem(created);
        return created;
    }

    /// <summary>Returns the system of type <typeparamref name="T"/> or null.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Adds a system; its hooks run from the next phase on, in the order systems were added.</summary>
    public void AddSystem(EngineSystem system)
    {
        system.Engine = this;
        _systems.Add(system);
        system.Added();
    }

    /// <summary>Takes a system out of the frame loop; it gets no further hooks, not even <see cref="EngineSystem.Shutdown"/>.</summary>
    public void RemoveSystem(EngineSystem system) => _systems.Remove(system);

    /// <summary>Releases the systems and stops being current.</summary>
    public void Dispose()
    {
        for (int i = _systems.Count - 1; i >= 0; i--) _systems[i].Shutdown();
        _systems.Clear();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
