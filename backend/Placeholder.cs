namespace Backend;
