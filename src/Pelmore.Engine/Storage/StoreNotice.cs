namespace Pelmore.Engine;

public enum StoreNoticeKind
{
    /// <summary>A save failed; the last good save stays on disk and the next save tries again. Detail: the reason.</summary>
    SaveFailed,
    /// <summary>Neither the store nor its backup could be read: the progress starts afresh. Detail: where the copies were kept, one a line.</summary>
    ReadFailed,
    /// <summary>The store could not be read and its backup was loaded. Detail: where the damaged file was kept.</summary>
    BackupLoaded,
    /// <summary>Some entries could not be read and were skipped. Detail: where a copy of the file was kept.</summary>
    PartlyRead,
}

/// <summary>Something about the saved progress the player must be told once, on screen; the store only queues it.</summary>
public readonly record struct StoreNotice(StoreNoticeKind Kind, string Detail);
