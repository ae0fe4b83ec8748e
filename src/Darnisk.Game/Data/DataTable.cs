using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>The lazy single instance every table offers; a runtime reset forgets it so tests start clean.</summary>
public abstract class DataTable<T> : DataTableBase where T : DataTable<T>, new()
{
    static T? instance;

    static DataTable() => Runtime.Resetting += () => instance = null;

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the loaded table; the next use loads it again.</summary>
    public static void Unload() => instance = null;
}
