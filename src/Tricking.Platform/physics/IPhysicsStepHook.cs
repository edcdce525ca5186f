namespace Tricking.Platform;

/// <summary>
/// Steers the moving body inside each physics step: before the solve (to set its speed) and after the
/// touches are known (to read them before anyone else hears of them).
/// </summary>
public interface IPhysicsStepHook
{
    void BeforeSolve(PhysicsWorld world);

    void AfterSolve(PhysicsWorld world);
}
