namespace Sizzle.Game;

/// <summary>The one place that puts every process-wide flag back to its start value when a process (a new game) starts.</summary>
public static class GameFlags
{
    public static void ResetForNewProcess()
    {
        LoadingScene.sceneIndex = 1;
        LoadingScene.is_Create = false;
        GameManager.Ads_Intialize = true;
        GameManager.showAds = false;
        GameManager.ResetInstance();
        GameController.stop = false;
        GameController.Counter = 0;
        GameController.meatId = 0;
        GameController.isRate_US = false;
        AdsScript.is_Active = false;
        RateUsScript.iterationCounter = 0;
        SteakTemplate.ResetForNewProcess();
        Result.PlayRecord.Reset();
        Photos.PhotoShelf.Folder = null;
    }
}
