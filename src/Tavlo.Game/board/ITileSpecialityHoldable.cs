/// <summary>Anything that holds one cell's speciality: a tile, an editor cell, a cell being written.</summary>
public interface ITileSpecialityHoldable
{
    TileSpeciality Speciality { get; set; }
}
