/*
 * Pairs a nick with a node number; a new one holds an empty nick and node 0.
 */
namespace Darnisk.Game.Services.AndroidPackage;

public sealed class TopUserInMap
{
    public string nick = "";
    public int node;
}
