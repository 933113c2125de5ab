using System.Runtime.ExceptionServices;

namespace CatchClash.Runtime;

/// <summary>
/// Writes files by atomic replace (<see cref="AtomicFile.Write"/>) on one thread of its own, so the game's
/// frame never waits for the disk's flushes. The game hands over a snapshot of a file's bytes (copied into a
/// buffer kept for that file); only the latest snapshot of each file is still to be written, an older one
/// waiting behind it is dropped, and since one thread writes them in turn an older snapshot is never written
/// after a newer one. The outcome of each file's last finished write waits for the game to take it
/// (<see cref="TakeOutcome"/>), so a failure is reported on the game's side, where the stores say it.
/// Whatever reads or moves a file first waits for its pending write (<see cref="Wait"/>); quitting waits for
/// them all (<see cref="WaitAll"/>, <see cref="Dispose"/>). The game's runs share one (<see cref="Shared"/>), so a
/// reader anywhere in the process (<see cref="WaitForWrite"/>) meets a file as its last save left it. Its thread is
/// started with the first snapshot and waits for the next one until the writer is disposed.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    /// <summary>Writes one file whole; the atomic replace unless a test hands in its own.</summary>
    public delegate void FileWrite(string path, ReadOnlySpan<byte> contents);

    private static BackgroundFileWriter? shared;

    private readonly object gate = new();
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private readonly Queue<Slot> queue = new();
    private readonly FileWrite write;
    private readonly bool onCallersThread;
    private bool threadRunning;
    private bool disposed;

    /// <param name="write">The write itself (the atomic replace unless a test hands in a disk of its own).</param>
    /// <param name="onCallersThread">
    /// Writes at once on the caller's thread, with the outcome still taken later as from the writer's own: tests
    /// whose faults must land on a known frame.
    /// </param>
    public BackgroundFileWriter(FileWrite? write = null, bool onCallersThread = false)
    {
        this.write = write ?? AtomicFile.Write;
        this.onCallersThread = onCallersThread;
    }

    /// <summary>The process's writer for the game's data folders.</summary>
    public static BackgroundFileWriter Shared => LazyInitializer.EnsureInitialized(ref shared, static () => new BackgroundFileWriter());

    /// <summary>Waits for a write of <paramref name="path"/> the shared writer has waiting or under way, whoever handed it over.</summary>
    public static void WaitForWrite(string path) => Volatile.Read(ref shared)?.Wait(path);

    /// <summary>Hands over the whole new contents of <paramref name="path"/>; a snapshot still waiting for that file is replaced.</summary>
    public void Post(string path, ReadOnlySpan<byte> contents)
    {
        lock (gate)
        {
            if (!slots.TryGetValue(path, out var slot)) slots.Add(path, slot = new Slot(path));
            if (disposed || onCallersThread)
            {
                // A save made after the game closed its writer is written at once, on the caller's thread.
                slot.Finished = true;
                slot.Error = Attempt(path, contents);
                return;
            }
            if (slot.Next.Length < contents.Length) slot.Next = new byte[Math.Max(contents.Length, slot.Next.Length * 2)];
            contents.CopyTo(slot.Next);
            slot.NextLength = contents.Length;
            if (!slot.HasNext)
            {
                slot.HasNext = true;
                queue.Enqueue(slot);
            }
            if (!threadRunning)
            {
                threadRunning = true;
                new Thread(Run) { IsBackground = true, Name = "File writer" }.Start();
            }
            else
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Whether a snapshot of <paramref name="path"/> is waiting or being written.</summary>
    public bool Pending(string path)
    {
        lock (gate) return slots.TryGetValue(path, out var slot) && (slot.HasNext || slot.Busy);
    }

    /// <summary>Waits until nothing of <paramref name="path"/> is waiting or being written.</summary>
    public void Wait(string path)
    {
        lock (gate)
        {
            if (!slots.TryGetValue(path, out var slot)) return;
            while (slot.HasNext || slot.Busy) Monitor.Wait(gate);
        }
    }

    /// <summary>Waits until every snapshot handed over has been written (or has failed).</summary>
    public void WaitAll()
    {
        lock (gate)
        {
            while (queue.Count > 0 || AnyBusy()) Monitor.Wait(gate);
        }
    }

    /// <summary>
    /// The outcome of the last finished write of <paramref name="path"/> that nobody took yet: false when there
    /// is none, else true with <paramref name="error"/> null for a write that went through. An error other than
    /// the disk's own (a fault in the program) is thrown here, on the caller's thread.
    /// </summary>
    public bool TakeOutcome(string path, out Exception? error)
    {
        error = null;
        lock (gate)
        {
            if (!slots.TryGetValue(path, out var slot) || !slot.Finished) return false;
            slot.Finished = false;
            error = slot.Error;
            slot.Error = null;
        }
        if (error is not null and not (IOException or UnauthorizedAccessException)) ExceptionDispatchInfo.Throw(error);
        return true;
    }

    /// <summary>Writes what is still waiting and ends the thread; a later snapshot is written on the caller's thread.</summary>
    public void Dispose()
    {
        WaitAll();
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
    }

    private bool AnyBusy()
    {
        foreach (var slot in slots.Values)
        {
            if (slot.Busy) return true;
        }
        return false;
    }

    private void Run()
    {
        while (true)
        {
            Slot slot;
            lock (gate)
            {
                // Waiting costs nothing, while starting a thread for each level's saves took up to a couple of
                // milliseconds of the frame that handed them over: the thread stays until the writer is disposed.
                while (queue.Count == 0)
                {
                    if (disposed)
                    {
                        threadRunning = false;
                        return;
                    }
                    Monitor.Wait(gate);
                }
                slot = queue.Dequeue();
                (slot.Writing, slot.Next) = (slot.Next, slot.Writing);
                slot.WritingLength = slot.NextLength;
                slot.HasNext = false;
                slot.Busy = true;
            }
            var error = Attempt(slot.Path, slot.Writing.AsSpan(0, slot.WritingLength));
            lock (gate)
            {
                slot.Busy = false;
                slot.Finished = true;
                slot.Error = error;
                Monitor.PulseAll(gate);
            }
        }
    }

    private Exception? Attempt(string path, ReadOnlySpan<byte> contents)
    {
        try
        {
            write(path, contents);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>One file's snapshots: the one waiting and the one being written, each in a buffer kept for the next.</summary>
    private sealed class Slot(string path)
    {
        public readonly string Path = path;
        public byte[] Next = [];
        public int NextLength;
        public byte[] Writing = [];
        public int WritingLength;
        public bool HasNext;
        public bool Busy;
        public bool Finished;
        public Exception? Error;
    }
}
