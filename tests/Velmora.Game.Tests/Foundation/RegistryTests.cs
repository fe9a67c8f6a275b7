/*
 * Constructs ServiceProvider and checks what its static slots hold. ProjectContext.Setup has to
 * come first, because the slots are filled by resolving services from the project container. The
 * registries are static, so the constructor starts a new game to empty them before each test.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Foundation;

// Guards the static registries: filled once from the project container, empty slots named, nothing kept from
// one game to the next.
public sealed class RegistryTests
{
    public RegistryTests() => RunningGame.Start();

    [Fact]
    public void Registry_slots_hold_the_containers_single_instances_on_the_project_object()
    {
        var engine = new TestEngine();
        ProjectContext.Setup(engine.Context, TestConfiguration.Assets);

        // Constructed only for its effect of filling the static slots.
        _ = new ServiceProvider();

        Assert.Same(ProjectContext.Resolve<IDelayedCallbackManager>(),
            ServiceProvider.IDelayedCallbackManager);
        Assert.Same(ProjectContext.Resolve<ICoroutineManager>(), ServiceProvider.ICoroutineManager);
        // Ties the slots to the actual components on the project object, not just to whatever the
        // container returns.
        var project = engine.Context.Scenes.Persistent.Find(ProjectContext.ProjectObjectName);
        Assert.Same(project?.GetComponent<DelayedCallback>(), ServiceProvider.IDelayedCallbackManager);
        Assert.Same(project?.GetComponent<FactoryUtils>(), ServiceProvider.IFactoryManager);
    }

    [Fact]
    public void A_second_construction_neither_replaces_the_instance_nor_resolves_again()
    {
        ProjectContext.Setup(new TestEngine().Context, TestConfiguration.Assets);
        var first = new ServiceProvider();
        var callbacks = ServiceProvider.IDelayedCallbackManager;

        // The new container has a callback service of its own, which would land in the slot if the
        // second construction resolved again.
        ProjectContext.Setup(new TestEngine().Context, TestConfiguration.Assets);
        _ = new ServiceProvider();

        Assert.Same(first, ServiceProvider.Instance);
        Assert.Same(callbacks, ServiceProvider.IDelayedCallbackManager);
        // Proves that the two containers really differ, without which the check above would pass
        // for no reason.
        Assert.NotSame(callbacks, ProjectContext.Resolve<IDelayedCallbackManager>());
    }

    [Fact]
    public void Empty_slots_fail_with_their_registry_and_type_and_a_new_game_starts_with_none_filled()
    {
        var engine = new TestEngine();
        var scene = engine.Context.Scenes.Persistent;
        // Filled and read back first, so the failure after the new start shows that the slot was
        // emptied.
        LinkHandler.SceneInstance = scene;
        Assert.Same(scene, LinkHandler.SceneInstance);

        RunningGame.Start();
        var linkError = Assert.Throws<InvalidOperationException>(() => LinkHandler.SceneInstance);
        Assert.Contains("LinkHandler has no Scene", linkError.Message, StringComparison.Ordinal);
        var serviceError = Assert.Throws<InvalidOperationException>(() => ServiceProvider.ICoroutineManager);
        Assert.Contains("ServiceProvider has no ICoroutineManager", serviceError.Message, StringComparison.Ordinal);
    }
}
