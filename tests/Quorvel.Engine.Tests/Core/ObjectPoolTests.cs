/*
 * Checks that ObjectPool hands out idle copies in creation order and grows when both initial ones
 * are in use. The test switches copies on to mark them as used; returning them all switches them
 * off and moves them back under the home transform. World.Reset runs before and after, as there is
 * no host to do it.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    public ObjectPoolTests() => World.Reset();

    public void Dispose() => World.Reset();

    [Fact]
    public void Idle_copies_are_reused_in_creation_order_and_the_pool_grows_only_when_all_are_in_use()
    {
        var template = new GameObject("Cell");
        template.SetActive(false);
        var home = new GameObject("Pool").Transform;
        var pool = new ObjectPool(template, 2, home);
        Assert.Equal(2, pool.instantiatedObjects.Count);
        Assert.All(pool.instantiatedObjects, c => Assert.False(c.ActiveSelf));

        var first = pool.GetObject();
        Assert.Same(pool.instantiatedObjects[0], first);
        first.SetActive(true);
        pool.GetObject().SetActive(true);
        var third = pool.GetObject();
        Assert.Equal(3, pool.instantiatedObjects.Count);
        Assert.Same(home, third.Transform.Parent);

        var board = new GameObject("Board").Transform;
        // Takes the parent from the caller, and the pool still counts the copy among its own.
        var placed = pool.GetNewObject(board);
        Assert.Same(board, placed.Transform.Parent);
        Assert.Equal(4, pool.instantiatedObjects.Count);

        placed.SetActive(true);
        pool.ReturnAllObjectsToPool();
        Assert.All(pool.instantiatedObjects, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(home, c.Transform.Parent);
        });
        // With all copies idle again, the search begins at the oldest and the count stays at 4.
        Assert.Same(first, pool.GetObject());
        Assert.Equal(4, pool.instantiatedObjects.Count);
    }
}
