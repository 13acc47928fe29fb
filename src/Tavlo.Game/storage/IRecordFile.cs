using System.Formats.Nrbf;

/// <summary>A record that a record file stores: it writes its own object graph and reads it back from the decoded graph.</summary>
public interface IRecordFile<TSelf> where TSelf : class, IRecordFile<TSelf>
{
    static abstract void Write(TSelf record, NrbfWriter writer);

    /// <summary>The record held by a decoded graph; any other graph fails with an exception.</summary>
    static abstract TSelf Read(SerializationRecord root);
}
