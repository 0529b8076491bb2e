namespace Skyrise.Game.Workforce;

/// <summary>The scaffold the workers report their steps to: after each step it checks whether the floor is done.</summary>
public interface IScaffold
{
    void Comparison();
}
