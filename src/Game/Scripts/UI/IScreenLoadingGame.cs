namespace Gorehouse.Game;

/// <summary>A start-up loading step that the loading screen runs, one step per frame.</summary>
public interface IScreenLoadingGame
{
    /// <summary>Called once for every step object before any step runs, also when the steps are skipped.</summary>
    void OnLoadingStart(LoadingGameObject loader);

    int GetLoadingSteps();

    /// <summary>One step; it may write a status line into the loader's <see cref="LoadingGameObject.textCurrentObject"/>.</summary>
    void LoadStep(LoadingGameObject loader);
}
