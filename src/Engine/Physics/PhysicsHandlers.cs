namespace Cannonade.Engine;

/// <summary>A behaviour told when its object's collider starts touching another (after the physics step).</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>A behaviour told when a trigger overlap with its object's collider begins.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>A behaviour told on every physics step while a trigger overlap with its object's collider lasts.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>A behaviour told when a trigger overlap with its object's collider ends.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
