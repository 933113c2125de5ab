/*
 * Keeps both scores in the settings store, not in fields, so every read goes to the store and a
 * missing key counts as 0.
 */
using CatchClash.Platform;

namespace CatchClash;

/// <summary>The session score ("SessionScore", cleared when the game quits) and the best score ("Score").</summary>
public sealed class ScoreManager : Runtime.Component, IApplicationLifecycle
{
    /// <summary>
    /// Adds to the running total: with 30 stored, passing 5 stores 35.
    /// </summary>
    public void UpdateScore(int score) => World.Settings.SetInt("SessionScore", GetScore() + score);
    public int GetScore() => World.Settings.GetInt("SessionScore", 0);
    public void ClearScore() => World.Settings.SetInt("SessionScore", 0);
    public void SaveBestScore() => World.Settings.SetInt("Score", GetScore());
    public int GetBestScore() => World.Settings.GetInt("Score", 0);

    public bool CheckBestScore()
    {
        // A tie returns false and writes nothing.
        if (GetBestScore() >= GetScore()) return false;
        SaveBestScore();
        return true;
    }

    public void OnApplicationFocus(bool focused) { }

    public void OnApplicationQuit() => ClearScore();
}
