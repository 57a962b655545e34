<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" name="walls" tilewidth="16" tileheight="16" tilecount="2" columns="2">
 <image source="walls.png" width="32" height="16"/>
 <tile id="0"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Wall"/><property name="layer" type="int" value="9"/></properties></tile>
</tileset>
