using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// A component with one reachable instance: the remembered one while alive, else the first active one in the scenes,
/// else a new object "(Singleton)TypeName". The base neither keeps the object across loads nor calls Init.
/// </summary>
public abstract class ComponentSingletonBase<T> : Behaviour where T : ComponentSingletonBase<T>, new()
{
    static T? instance;

    static ComponentSingletonBase() => Runtime.Resetting += () => instance = null;

    public static T Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance))
            {
                instance = GameObject.FindObjectOfType<T>();
                if (!EngineObject.IsAlive(instance))
                    instance = new GameObject("(Singleton)" + typeof(T).Name).AddComponent<T>();
            }
            return instance!;
        }
    }

    /// <summary>Whether a live instance is remembered (does not search or create).</summary>
    public static bool HasInstance => EngineObject.IsAlive(instance);

    public abstract void Init();
}
