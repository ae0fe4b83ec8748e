using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>One process-wide instance, created on first use. A runtime reset forgets it (tests, a fresh run).</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    static T? instance;

    static SingletonBase() => Runtime.Resetting += () => instance = null;

    public static T Instance => instance ??= new T();

    /// <summary>Whether the instance has been created.</summary>
    public static bool HasInstance => instance != null;
}
