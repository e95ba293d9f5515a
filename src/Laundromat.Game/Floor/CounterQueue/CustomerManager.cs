/*
 * Restarts or stops a waiting coroutine as the game state changes, while Update separately counts
 * a timer that wraps at the same interval.
 */
using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

public enum GameState { Playing, Paused, GameOver }

/// <summary>A spawning clock kept for a game-state driven flow; it spawns nothing, the spawner does the work.</summary>
public sealed class CustomerManager : Component
{
    public float spawnInterval = 5f;
    public float timer;
    public bool isSpawning;
    Coroutine? spawning;

    public void StartSpawning()
    {
        // Set before the loop starts, since SpawnLoop tests it first and would end at once on
        // false.
        isSpawning = true;
        // Ends a loop left from an earlier call, so two never run together.
        StopCoroutine(spawning);
        spawning = StartCoroutine(SpawnLoop());
    }

    public void StopSpawning()
    {
        isSpawning = false;
        StopCoroutine(spawning);
        spawning = null;
    }

    public void HandleGameStateChanged(GameState state)
    {
        if (state == GameState.Playing) StartSpawning();
        else StopSpawning();
    }

    public void SpawnCustomer() { }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= spawnInterval) timer = 0f;
    }

    IEnumerator SpawnLoop()
    {
        while (isSpawning) yield return new WaitForSeconds(spawnInterval);
    }
}
